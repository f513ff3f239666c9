using Reef.Engine.Tweens;

namespace Reef.Engine.Animation;

/// <summary>What a clip's float track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position x.</summary>
    PositionX,

    /// <summary>Local position y.</summary>
    PositionY,

    /// <summary>Local position z.</summary>
    PositionZ,

    /// <summary>Local scale x.</summary>
    ScaleX,

    /// <summary>Local scale y.</summary>
    ScaleY,

    /// <summary>Local scale z.</summary>
    ScaleZ,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,

    /// <summary>Red channel of the object's <see cref="IColorable"/>.</summary>
    ColorR,

    /// <summary>Green channel of the object's <see cref="IColorable"/>.</summary>
    ColorG,

    /// <summary>Blue channel of the object's <see cref="IColorable"/>.</summary>
    ColorB,

    /// <summary>Alpha channel of the object's <see cref="IColorable"/>.</summary>
    ColorA,

    /// <summary>The object's <see cref="IFadable"/>, or the alpha channel of its <see cref="IColorable"/> when it has none.</summary>
    Alpha,

    /// <summary>The object's own active flag: active while the value is 0.5 or more.</summary>
    Active,

    /// <summary>A float the object's <see cref="IAnimatedFloatTarget"/> components accept by name.</summary>
    Custom,
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Reef.Client.FishTable.Seats;
using Reef.Engine.Scene;

namespace Reef.Client.FishTable.Bullets;

/// <summary>One shot: who fired, which way, with which gun, when, and at which fish; read from and written to the shot text.</summary>
public sealed class BulletProperties
{
    /// <summary>The bomb gun's bullet speed.</summary>
    public const float VELOCITY_BOMB = 1300f;

    /// <summary>Every other bullet's speed.</summary>
    public const float VELOCITY_NORMAL = 900f;

    public string bulletId = "";
    public int sittingId;
    public float velocityX;
    public float velocityY;
    public int gunType;
    public string createTimeString = "";
    public int fishIdTarget = -1;
    public float BulletVelocity = VELOCITY_NORMAL;
    private bool isMainActor;

    /// <summary>A shot from a seat towards the pointer.</summary>
    public BulletProperties(ActorEntity seat, Vector3 pointer) => throw new NotImplementedException();

    /// <summary>A shot from a seat towards where the fish will be when the bullet arrives; the aim point is given back.</summary>
    public BulletProperties(ActorEntity seat, Transform fishView, out Vector3 aimPoint) => throw new NotImplementedException();

    /// <summary>Another client's shot, read from its shot text in the reader's own mirrored frame.</summary>
    public BulletProperties(string shotText, int mainActorSittingId) => throw new NotImplementedException();

    /// <summary>Reads a shot text; false, and no record, when the text is not a shot.</summary>
    public static bool TryParse(string? shotText, int mainActorSittingId, [NotNullWhen(true)] out BulletProperties? bullet)
        => throw new NotImplementedException();

    /// <summary>Fired by this client, as against rebuilt from another client's echo.</summary>
    public bool IsMainActor
    {
        get => isMainActor;
        set => isMainActor = value;
    }

    public string GetInfoStringJson(int mainActorSittingId) => throw new NotImplementedException();

    public string GetInfoStringJsonSpecial(ActorEntity mainActor) => throw new NotImplementedException();

    public static string GetFormatTime(double seconds) => throw new NotImplementedException();

    public void ChangeVelocity() => throw new NotImplementedException();
}

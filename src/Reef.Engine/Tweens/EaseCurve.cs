namespace Reef.Engine.Tweens;

/// <summary>A custom easing: maps the time fraction of a loop (0 to 1) to the progress fraction.</summary>
public delegate float EaseCurve(float t);

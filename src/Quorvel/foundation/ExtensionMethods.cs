namespace Quorvel.Foundation;

public static class ExtensionMethods
{
    /// <summary>Linear map of <paramref name="value"/> from one range to another, not clamped.</summary>
    public static float Map(this float value, float fromSource, float toSource, float fromTarget, float toTarget) =>
        (value - fromSource) / (toSource - fromSource) * (toTarget - fromTarget) + fromTarget;
}

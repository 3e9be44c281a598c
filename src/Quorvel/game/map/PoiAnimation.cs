using Quorvel.Engine.Animation;
using Quorvel.Engine.UI;

namespace Quorvel.GameFrame.Map;

/// <summary>
/// The animations of a point of interest, driven by the chapter manager's six triggers: in the overview the points
/// stand small, with the chapter's data shown they grow, and hidden they fade out and take no clicks.
/// </summary>
public static class PoiAnimation
{
    public const string Show = "show";
    public const string ShowAll = "showAll";
    public const string Hide = "hide";
    public const string HidePoiOnly = "hidePoiOnly";
    public const string HideAll = "hideAll";
    public const string ShowPoiOnly = "showPoiOnly";

    public const string Overview = "Overview";
    public const string Focused = "Focused";
    public const string Hidden = "Hidden";

    public const float OverviewScale = 0.8f;
    private const float Seconds = 0.3f;

    /// <summary>A fresh controller for one point of interest (each animator keeps its own parameters).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("POI");
        foreach (var t in new[] { Show, ShowAll, Hide, HidePoiOnly, HideAll, ShowPoiOnly }) c.AddTrigger(t);
        var overview = c.AddState(Overview, Clip(Overview, 1f, OverviewScale));
        var focused = c.AddState(Focused, Clip(Focused, 1f, 1f));
        var hidden = c.AddState(Hidden, Clip(Hidden, 0f, OverviewScale));
        c.DefaultState = overview;
        c.AddAnyStateTransition(focused).WhenTrigger(Show);
        c.AddAnyStateTransition(focused).WhenTrigger(ShowAll);
        c.AddAnyStateTransition(overview).WhenTrigger(Hide);
        c.AddAnyStateTransition(overview).WhenTrigger(ShowPoiOnly);
        c.AddAnyStateTransition(hidden).WhenTrigger(HidePoiOnly);
        c.AddAnyStateTransition(hidden).WhenTrigger(HideAll);
        return c;
    }

    private static AnimationClip Clip(string name, float alpha, float scale)
    {
        var clip = new AnimationClip(name) { Length = Seconds };
        clip.Track<float>("", static (go, a) =>
        {
            if (go.GetComponent<CanvasGroup>() is not { } g) return;
            g.Alpha = a;
            g.BlocksRaycasts = a > 0.5f;
        }, Keyframe.At(0f, name == Hidden ? 1f : alpha), Keyframe.At(Seconds, alpha));
        var start = name == Focused ? OverviewScale : scale;
        clip.Track<float>("", static (go, s) => go.Transform.LocalScale = new System.Numerics.Vector2(s, s),
            [Keyframe.At(0f, start), Keyframe.At(Seconds, scale)], Ease.EaseOutBack);
        return clip;
    }
}

namespace Quorvel.Packs;

/// <summary>The Christmas reward's folding tutorial ("ORIGAMI_TUTORIAL"): its close hands back to the winter reward screen.</summary>
public sealed class RewardTutorial_WD : CloseWindow_WD
{
}

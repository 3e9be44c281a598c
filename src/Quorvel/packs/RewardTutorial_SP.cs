namespace Quorvel.Packs;

/// <summary>The Easter reward's tutorial ("HUSVET_TUTORIAL"): its close hands back to the spring reward screen.</summary>
public sealed class RewardTutorial_SP : CloseWindow_SP
{
}

namespace Quorvel.Packs;

/// <summary>The spring pack's reward screen: the Easter tradition alone, with no date gate; its reward is the bunny egg-holder tutorial.</summary>
public sealed class RewardScreenSP : PackRewardScreen
{
    public const string TutorialWindow = "HUSVET_TUTORIAL";

    public RewardTrack husvet = new() { StandardName = "TAVASZI JUTALOM", SpecificName = "HÚSVÉTI NYUSZIS CSOKITARTÓ" };

    private static SpringDLCController? Spring => SpringDLCController.Instance;

    protected override IEnumerable<(RewardTrack Track, PackTradition? Tradition, bool Open, bool Collected)> Rows()
    {
        var tradition = Spring?.GetTraditionArray()?.FirstOrDefault(t => t is not null && t.traditionType == TraditionType_SP.HUSVET);
        yield return (husvet, tradition, true, Spring?.GetRewardStatus(TraditionType_SP.HUSVET) ?? false);
    }

    protected override void OpenNow(int index)
    {
        if (index != 0) return;
        SetUpResponse(n => Spring?.HasResource(n) == true, () => Spring?.SetRewardStatus(TraditionType_SP.HUSVET, true), husvet,
            husvet.SpecificName, TutorialWindow, n => Spring?.InstantiateResource(n));
    }

    /// <summary>The collect button: asks whether to open the reward now or later.</summary>
    public void Collect() => OpenRewardVindow(0);

    /// <summary>The watch button: the tutorial again.</summary>
    public void Watch() => Spring?.InstantiateResource(TutorialWindow);
}

using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.GameFrame.Progress;

namespace Quorvel.Packs;

/// <summary>
/// A pack scene's header: the active profile's avatar, the traditions fully played and the share of the pack
/// games' levels won. While its scene lives it is the header the user store and the profile screens refresh.
/// Its bars fill once no server load of the pack's records is under way, whether the records came from the file,
/// the service or the tradition table; a divisor of 0 shows an empty bar and "0%".
/// </summary>
public abstract class PackHeader<TTradition> : MainUI where TTradition : PackTradition
{
    protected PackHeader() : base(takesOver: true)
    {
    }

    /// <summary>The pack's tradition list of the active profile; none without a record.</summary>
    public abstract TTradition[]? adventTraditions { get; }

    protected abstract bool LoadingFinished { get; }

    /// <summary>The traditions the figures count (the spring pack counts its first one only).</summary>
    protected virtual IEnumerable<TTradition> Counted(TTradition[] traditions) => traditions.Where(t => t is not null);

    protected override void VirtualOnEnabled() => StartCoroutine(FillWhenLoaded());

    private IEnumerator FillWhenLoaded()
    {
        yield return new WaitUntil(() => LoadingFinished);
        if (adventTraditions is { Length: > 0 })
        {
            SetLocationProgress();
            PlatformLog.Info("Location setted !");
            SetCupProgress();
            PlatformLog.Info("Progress setted !");
        }
        else
        {
            PlatformLog.Error("adventTraditions.Length = 0");
        }
    }

    /// <summary>True when every game of the array is won at some level; an empty array is not.</summary>
    public static bool HasPlayedAll(Quorvel.Records.Game[]? games) => games is { Length: > 0 } && games.All(HasPlayed);

    public static bool HasPlayed(Quorvel.Records.Game? game) => game is not null && (game.easy || game.normal || game.hard);

    protected override void SetLocationProgress()
    {
        if (adventTraditions is not { } traditions) return;
        var (complete, count) = PackProgress.Traditions(Counted(traditions));
        if (location is not null) location.Value = count == 0 ? 0f : (float)complete / count;
        if (locationText is not null) locationText.Text = PackProgress.Of(complete, count);
    }

    protected override void SetCupProgress()
    {
        if (adventTraditions is not { } traditions) return;
        var ratio = PackProgress.CupRatio(Counted(traditions));
        if (cup is not null) cup.Value = ratio;
        if (cupText is not null) cupText.Text = PackProgress.Percent(ratio);
    }
}

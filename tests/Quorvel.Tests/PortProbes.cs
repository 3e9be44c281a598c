using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Foundation.Net;
using Quorvel.Records;

namespace Quorvel.Tests;

/// <summary>Stand-ins for the higher components a test binds to a port in their place.</summary>
public static class PortProbes
{
    /// <summary>Binds <paramref name="probe"/> in place of the component bound to the port (the main scene's own).</summary>
    public static void Replace<TPort>(TPort probe) where TPort : class
    {
        if (Ports.Get<TPort>() is { } held) Ports.Unbind(held);
        Ports.Bind(probe);
    }

    public sealed class MapRefresh(Action refreshed) : IMapRefresh
    {
        public void OnRefreshMap() => refreshed();
    }

    public sealed class GoodieFinds(Action<CountyGoods> found, Action added) : IGoodieFinds
    {
        public void AddGoodie(CountyGoods goodie) => found(goodie);
        public void OnGoodieAddedCheckAchievements() => added();
    }

    public sealed class LoginCheck(Action checkedIn) : ILoginCheck
    {
        public void OnLoginCheck() => checkedIn();
    }

    public sealed class Header(Action updated) : IHeader
    {
        public void UpdateUI() => updated();
    }

    public sealed class ChapterMedals(Func<Counties, ChapterMedalGoodies?> medals) : IChapterMedalGoodies
    {
        public ChapterMedalGoodies? MedalGoodiesOf(Counties county) => medals(county);
    }

    public sealed class RequestQueue(Action<string> queued) : IRequestQueue
    {
        public void Enqueue(string json) => queued(json);
    }
}

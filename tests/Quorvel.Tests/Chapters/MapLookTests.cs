using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;
using Quorvel.GameFrame.Map;
using Quorvel.Records;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Chapters;

/// <summary>
/// The overview map as a child sees it: every chapter drawn in its own state, and no place name under an icon, a
/// lock, a button or another name.
/// </summary>
public sealed class MapLookTests(StandInFixture fixture) : MapTestBase(fixture), IClassFixture<StandInFixture>
{
    private void Own(params Counties[] chapters)
    {
        foreach (var county in chapters)
        {
            Player.mapUnlockToken = 1;
            Store.AddCounty(CountyTables.CreateTemplate(county));
        }
    }

    /// <summary>What the child sees of a chapter: its land's colour, and a lock or its points of interest.</summary>
    private string SeenAs(Counties county)
    {
        var manager = Manager(county);
        var far = Host.Find(MapPath + "/MapFrame/MapImage/Faraway/" + county);
        if (manager.GameObject.ActiveInHierarchy)
        {
            Assert.True(far is null || !far.ActiveInHierarchy, $"{county}: the quiet look shows under the chapter.");
            Assert.True(manager.background!.GameObject.ActiveInHierarchy && manager.background.Color.A > 0.9f, $"{county}: no land.");
            var pois = manager.Pois.Count(p => p.GameObject.ActiveInHierarchy && p.GetComponent<CanvasGroup>()!.Alpha > 0.5f);
            if (manager.locked!.ActiveSelf)
            {
                Assert.True(manager.locked.Transform.Find("Lock")!.GameObject.ActiveInHierarchy, $"{county}: a locked chapter without its lock.");
                return "pickable";
            }
            Assert.Equal(3, pois);
            return "owned";
        }
        Assert.True(far is not null && far.ActiveInHierarchy, $"{county} is not drawn at all: only the island's plain land shows.");
        var land = far!.Transform.Find("Area")!.GameObject.GetComponent<Image>()!;
        Assert.True(land.Color.A > 0.9f && land.Color != Engine.Graphics.Color.White, $"{county}: the quiet look has no colour.");
        Assert.True(far.Transform.Find("Lock")!.GameObject.ActiveInHierarchy, $"{county}: the quiet look has no lock.");
        return "later";
    }

    [Theory]
    // The first chapter in play: the others wait; completed: its two neighbours may be picked, the far one waits.
    [InlineData(false, "owned later later later")]
    [InlineData(true, "owned pickable pickable later")]
    public void Every_chapter_is_drawn_in_its_own_state_for_a_player_owning_one(bool completed, string expected)
    {
        SignInNewPlayer();
        Own(Counties.HOSVAR_TAVRIN);
        if (completed) WinAll(Counties.HOSVAR_TAVRIN, Difficulty.EASY);
        OpenMap();
        Host.StepSeconds(0.6f);
        Assert.Equal(expected.Split(' '), Enum.GetValues<Counties>().Select(SeenAs));

        // Zoomed on the owned chapter and back, the others keep their looks.
        TapChapter(Counties.HOSVAR_TAVRIN);
        Host.StepSeconds(0.6f);
        Host.Click(MapPath + "/BackButton");
        Host.StepSeconds(0.6f);
        Assert.Equal(expected.Split(' '), Enum.GetValues<Counties>().Select(SeenAs));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    public void No_place_name_covers_an_icon_a_lock_a_button_or_another_name(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            SignInNewPlayer();
            Own(Enum.GetValues<Counties>());
            // The screens are never narrower than 1280 canvas units: a squarer window makes the map taller.
            Map.GetComponentInParent<Canvas>()!.MatchWidthOrHeight = 0f;
            OpenMap();
            Host.StepSeconds(0.6f);
            Assert.Equal(1280f, Map.Image!.WorldRect.Width, 1f);
            CheckNames();
        }
        finally
        {
            Screen.ResetToDefault();
        }
    }

    /// <summary>No place name a child must read is drawn below 12 pixels, at any window size.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_place_name_is_drawn_at_a_legible_size(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            SignInNewPlayer();
            Own(Enum.GetValues<Counties>());
            OpenMap();
            Host.StepSeconds(0.6f);
            var names = World.AllGameObjects().Where(g => g.ActiveInHierarchy && g.Name == "Name" && g.Transform.Parent?.Parent?.Parent?.GameObject.Name == "MapImage")
                .Select(g => g.GetComponent<Label>()!).ToList();
            Assert.True(names.Count >= 12, $"{names.Count} names found");
            foreach (var name in names)
            {
                var pixels = name.DrawnFontSize * name.RectTransform!.LossyScale.Y * UIGeometry.ScaleOf(name.Transform);
                Assert.True(pixels >= 12f, $"\"{name.Text}\" is drawn {pixels:0.0} pixels high at {width}x{height}.");
            }
        }
        finally
        {
            Screen.ResetToDefault();
        }
    }

    private void CheckNames()
    {
        var map = Map.Image!.WorldRect;

        // Everything a name must leave free, as the overview shows it (a crown and a lock count also while hidden).
        var icons = new List<(string What, RectF Rect)>();
        var names = new List<(string What, RectF Rect)>();
        var offLand = new List<string>();
        foreach (var county in Enum.GetValues<Counties>())
        {
            var manager = Manager(county);
            icons.Add(($"{county} lock", manager.locked!.Transform.Find("Lock")!.WorldRect()));
            foreach (var goodie in new[] { manager.silverGoodieBTN!, manager.goldenGoodieBTN! })
                icons.Add(($"{county} {goodie.GameObject.Name}", goodie.Transform.WorldRect()));
            foreach (var poi in manager.Pois)
            {
                var label = poi.GetComponentInChildren<Label>()!;
                Assert.False(string.IsNullOrEmpty(label.Text));
                var rect = label.Transform.WorldRect();
                names.Add(($"{county} \"{label.Text}\"", rect));
                // A name across the chapter's border would show over its neighbour's land.
                var land = manager.background!.Sprite!;
                if (MapLabels.Samples(rect).Any(p => land.AlphaAt((p.X - map.X) / map.Width, (p.Y - map.Y) / map.Height) < 0.5f))
                    offLand.Add($"{county} \"{label.Text}\" leaves its chapter's land");
                foreach (var piece in new[] { "Bg", "Crown", "Medals" })
                    icons.Add(($"{county} {label.Text} {piece}", poi.Transform.Find(piece)!.WorldRect()));
            }
        }
        foreach (var button in new[] { "BackButton", "HelpButton" }) icons.Add((button, Host.Get(MapPath + "/" + button).Transform.WorldRect()));

        var faults = offLand;
        for (var i = 0; i < names.Count; i++)
        {
            var (what, rect) = names[i];
            if (rect.X < map.X || rect.Y < map.Y || rect.Right > map.Right || rect.Bottom > map.Bottom) faults.Add($"{what} leaves the map");
            faults.AddRange(icons.Where(o => UIGeometry.Overlaps(rect, o.Rect)).Select(o => $"{what} covers {o.What}"));
            faults.AddRange(names.Skip(i + 1).Where(o => UIGeometry.Overlaps(rect, o.Rect)).Select(o => $"{what} covers {o.What}"));
        }

        // A lock covers none of its chapter's points or goodies either.
        foreach (var county in Enum.GetValues<Counties>())
        {
            var lockRect = icons.Single(o => o.What == $"{county} lock").Rect;
            faults.AddRange(icons.Where(o => o.What.StartsWith($"{county} ", StringComparison.Ordinal) && o.What != $"{county} lock"
                && UIGeometry.Overlaps(lockRect, o.Rect)).Select(o => $"{county} lock covers {o.What}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}

internal static class MapRects
{
    public static RectF WorldRect(this Transform t) => ((RectTransform)t).WorldRect;
}

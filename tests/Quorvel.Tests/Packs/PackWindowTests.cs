/*
 * Checks small pack windows and buttons by the texts, pictures and addresses they end up holding.
 * The first two tests sign in at a fixed date and enter a pack, because the windows come from that
 * pack's own templates. The last one wires bare objects by hand and calls the click handler
 * directly. Closing a window and opening its successor are checked only after the host has
 * stepped.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.Packs;
using Quorvel.Tests.Net;

namespace Quorvel.Tests.Packs;

/// <summary>The packs' small windows and buttons: the chain of a closing window, the information panels, the goodie buttons.</summary>
public sealed class PackWindowTests(StandInFixture fixture) : PackScreenTestBase(fixture), IClassFixture<StandInFixture>
{
    [Fact]
    public void A_closing_window_opens_the_next_one_of_its_chain_by_name_and_an_empty_name_opens_nothing()
    {
        SignInWithPacks(new DateTime(2019, 12, 20, 9, 0, 0));
        EnterWinter();
        // Instantiated straight from the pack's template, so no game has to be played to reach
        // this window.
        var surprise = Winter.InstantiateResource(Surprise_WD.Template)!.GetComponent<Surprise_WD>()!;
        surprise.Init("Hóember!");
        Host.Step();
        Assert.Equal("Hóember!", Text("MEGLEPETES/Window/Panel/Message"));

        // The argument names the template to open next; after one step the surprise is gone and
        // the information window stands in its place.
        surprise.Close(SmallWindows.InfoTemplate);
        Host.Step();
        Assert.Null(Host.Find(Surprise_WD.Template));
        var info = Host.Get(SmallWindows.InfoTemplate).GetComponent<InfoController>()!;

        // A market's window shows its title only.
        info.OnInit("Budapesti vásár", ["december 1."], ["https://example.invalid"]);
        Assert.Equal("Budapesti vásár", Text("INFO_WINDOW/Window/Panel/Title"));
        // The message stays empty although a date line was passed to OnInit.
        Assert.Equal("", Text("INFO_WINDOW/Window/Panel/Message"));
        info.Close("");
        Host.Step();
        // An empty name gives no path to look up, so the whole world is searched: neither window
        // may remain or have come back.
        Assert.DoesNotContain(World.AllGameObjects(), g => g.Name is SmallWindows.InfoTemplate or Surprise_WD.Template);
    }

    [Fact]
    public void The_spring_information_button_opens_its_goodies_window_and_the_goodie_buttons_show_their_popups()
    {
        SignInWithPacks(new DateTime(2020, 4, 10, 9, 0, 0));
        EnterSpring();
        Click("SPRING_MAIN/Page/Buttons/InfoButton");
        Assert.Equal("Húsvéti vásár", Text("INFO_WINDOW/Window/Panel/Title"));
        Assert.Equal("A húsvéti vásárban festett tojást, barkát és kézzel készült kosarakat lehet venni.", Text("INFO_WINDOW/Window/Panel/Message"));

        // This button is not part of any screen, so its handler is called directly; the goodie
        // type set here picks the popup's content.
        var button = new GameObject("Bunny").AddComponent<OpenInfoPopup_SP>(b => b.goodieType = GoodieController_SP.GoodieType_SP.TESZT_INFO);
        button.OnClick();
        Assert.True(Active("SpringPopups/FriendPopup"));
        Assert.Equal("A húsvéti nyuszi", Text("SpringPopups/FriendPopup/Panel/Title"));
    }

    [Fact]
    public void An_information_panels_button_fills_the_panel_with_its_title_text_picture_and_links()
    {
        SignInWithPacks(new DateTime(2019, 12, 20, 9, 0, 0));
        var panel = new GameObject("Panel");
        Label NewLabel(string name) => new GameObject(name, panel.Transform).AddComponent<Label>();
        var (title, text, link1, link2) = (NewLabel("Title"), NewLabel("Text"), NewLabel("Link1"), NewLabel("Link2"));
        // Each link label needs its own OpenURLCustom, since the circle writes its link addresses
        // there; the panel's opener is a third one, for the main address.
        link1.GameObject.AddComponent<OpenURLCustom>();
        link2.GameObject.AddComponent<OpenURLCustom>();
        var image = new GameObject("Picture", panel.Transform).AddComponent<Image>();
        var opener = panel.AddComponent<OpenURLCustom>();
        var picture = Quorvel.Engine.Graphics.Sprites.FromSvg("test/star", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\"/>", 8, 8);
        // The first tuple assigns the panel parts to be filled, the other two the content that
        // OnClick copies into them.
        var circle = new GameObject("Circle").AddComponent<CircleInfo>(c =>
        {
            (c.title, c.text, c.url1text, c.url2text, c.img, c.openUrl) = (title, text, link1, link2, image, opener);
            (c.titleString, c.textString, c.imgSprinte, c.url) = ("Szilveszter", "Éjfélkor koccintunk.", picture, "https://quorvel.example/szilveszter");
            (c.url1title, c.url1, c.url2title, c.url2) = ("Tudj meg többet", "https://quorvel.example/1", "Még több", "https://quorvel.example/2");
        });

        circle.OnClick();
        Assert.Equal(("Szilveszter", "Éjfélkor koccintunk.", "Tudj meg többet", "Még több"), (title.Text, text.Text, link1.Text, link2.Text));
        // Compares references: the panel must show this very sprite, not an equal one.
        Assert.Same(picture, image.Sprite);
        Assert.Equal("https://quorvel.example/szilveszter", opener.url);
        Assert.Equal(("https://quorvel.example/1", "https://quorvel.example/2"),
            (link1.GetComponent<OpenURLCustom>()!.url, link2.GetComponent<OpenURLCustom>()!.url));
    }
}

/*
 * Lays the interface kit's parts out on two boards, one directly over the scenery and one inside a
 * parchment dialog. Each stop builds a node tree with OnScenery or OnParchment, and Show hangs it
 * on an effect layer and waits a second. No page is opened and no player state is prepared, so the
 * samples depend only on the kit and the translated texts.
 */
using Lamplight.Playtest.Driver;

namespace Lamplight.Playtest.Tour;

/// <summary>The kit's parts side by side, as a reference for whoever builds a page.</summary>
sealed class KitTour : ITour
{
    public IEnumerable<TourStop> Stops =>
        [new("Kit", game => Show(game, OnScenery())), new("Kit-parchment", game => Show(game, OnParchment()))];

    private static void Show(Player game, Node parts)
    {
        // The scenery is added first so that the parts are drawn in front of it.
        UIMgr.Inst.GetLayerTransform(UILayer.Effect3).With(Kit.Scenery(), parts);
        game.Wait(1);
    }

    private static Node OnScenery()
    {
        var coins = new Counter("props/coin", hasPlus: true);
        coins.Amount.Text = "1,240";
        var heading = Kit.Heading();
        heading.Text = Tr("Common_Title_Congrats");
        var bar = new Bar(640);
        bar.Show(5, 6);
        // A Cyrillic letter, an accented one and a wide one show how the tile face copes with
        // different glyphs; the last tile has no letter and shows the empty look.
        Node[] tiles = [new Tile("Ж"), new Tile("Ñ", TileLook.Lit), new Tile("W"), new Tile(look: TileLook.Empty)];
        return Kit.Column(
            52,
            Kit.Row(Kit.RoundButton("kit/gear", 108), Kit.Space().Growing(), coins).Wide(1000),
            heading,
            bar,
            Kit.Row(16, tiles),
            Kit.Row(
                70,
                Side("props/gift", "Gift").With(Kit.RedDot()),
                Side("props/bulb", "120"),
                Side("props/fireworks", "380"),
                Side("kit/shuffle", ""),
                Side("kit/cards", "Cards")
            ),
            Kit.Row(
                Kit.Icon("props/star", 130),
                Kit.Icon("props/hand", 150),
                Kit.Icon("props/amphora", 150),
                Kit.Icon("props/lock", 130),
                Kit.Text(Styles.Amount, "+250")
            ),
            Button(Tone.Primary, "Common_Btn_NextLevel"),
            Button(Tone.Quiet, "Common_Btn_Continue", "props/dove"),
            Button(Tone.Offer, "Common_Btn_Claim", "kit/video")
        );
    }

    private static Node OnParchment()
    {
        var title = Kit.Title();
        title.Text = Tr("Common_Title_HowToPlay");
        var input = Kit.Input();
        input.Placeholder = Tr("Common_Tips_Retry");
        var link = Kit.Link();
        link.Text = Tr("Common_Btn_NotNow");
        // Growing makes the label take the row's spare width, which pushes the toggle beside it to
        // the far edge.
        var setting = Kit.Paragraph(Styles.Strong, Tr("Common_Title_NOTIFICATION")).Aligned(Anchor.Left).Growing();
        // The texts are borrowed from existing translation keys for their look, not their meaning,
        // so a key may be swapped for any other of similar length.
        return Kit.Dialog(
                title,
                Kit.Prop("scroll"),
                Kit.Paragraph(
                    Styles.Verse,
                    $"<color={Palette.Crimson.ToHex()}>Lamplight</color>: {Tr("Home_Context_Motto")}, <size=72>{Tr("Home_Context_Motto")}</size>."
                ),
                Kit.Text(Styles.Reference, "119:105"),
                Kit.Divider(),
                Kit.Row(setting, new UIToggle { IsOn = true }).On(Kit.Well()).Filling(),
                input,
                Button(Tone.Danger, "Common_Btn_Confirm"),
                link
            )
            .WithClose(Kit.CloseButton());
    }

    /// <summary>
    /// Takes its caption as it stands, unlike Button below, which looks its text up by key.
    /// </summary>
    private static RoundButton Side(string icon, string text)
    {
        var button = Kit.RoundButton(icon);
        button.Text = text;
        return button;
    }

    /// <summary>
    /// The fixed width of 620 lines the tones up for comparison, whatever the length of their
    /// texts.
    /// </summary>
    private static PillButton Button(Tone tone, string key, string? icon = null)
    {
        var button = Kit.Button(tone, 620, icon: icon);
        button.Text = Tr(key);
        return button;
    }
}

/*
 * Lays out sample screens of the interface kit, one exhibit for each family of parts. Controls,
 * Displays and Lists return a tree of elements and leave the rest to ScreenExhibit.OfTree. Widgets
 * goes through ScreenExhibit.Of and spawns its own page, because its parts are filled in by calls
 * made after spawning. The states on show, such as a switch that is on or a card that is greyed,
 * are set by hand and do not come from a player's data.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>Every part of the interface kit, put together the way screens do.</summary>
public static class KitSheet
{
    /// <summary>
    /// The lambda runs when the exhibits are asked for, not when the property is set up. In the
    /// last exhibit the choices run from Food_001 to Food_008, and the second is the one switched
    /// on.
    /// </summary>
    public static Sheet Sheet { get; } = new("kit", Screen.Size, () =>
    [
        ScreenExhibit.OfTree("Controls", Controls),
        ScreenExhibit.OfTree("Displays", Displays),
        ScreenExhibit.OfTree("Lists", Lists),
        ScreenExhibit.Of("Widgets", Widgets),
        ScreenExhibit.OfTree("Sheet", () => Kit.Stack(
            Kit.Page(Kit.TitleBar("Common_Food", null), new FontSpritesDebugText()),
            Kit.Sheet(null, Kit.Heading("Common_Food"), Kit.Scroll(Kit.Row(Enumerable.Range(1, 8).Select(food =>
                Kit.Choice(null, null, Kit.Icon($"Food_{food:000}", 48))
                    .Edit(choice => ((Toggle)choice).IsOn = food == 2))), sideways: true)))
            .Fill()),
    ]);

    /// <summary>
    /// Parts that need a value or a state are held in variables, to be set before they go into the
    /// tree. The others are made in place, and Edit changes some of them there; it hands them over
    /// as a general type, hence the casts to TabBar and TextInput.
    /// </summary>
    private static Element Controls()
    {
        var (price, refused) = (Kit.PriceButton("Common_Skip", null), Kit.Button("Common_Go", null));
        var (slider, on, ticked) = (Kit.Slider(0, 10), Kit.Switch(), Kit.Checkbox("Common_Skip"));
        // The slider runs from 0 to 10 and stands at 7. The label beside it further down has its
        // own "7" typed in, and nothing ties the two together, so change both.
        price.SetPrice(CurrencyType.Bux, 1250);
        (slider.Value, on.IsOn, ticked.IsOn, refused.Interactable) = (7, true, true, false);

        // The badge goes on Tabs[2], the third tab, so the tab bar needs at least three names.
        return Kit.FullPage(
            Kit.TitleBar("Common_Shop", () => { }, Kit.IconButton("Icon_Info", null)),
            Kit.Tabs(null, "Common_Chest", "Common_Food", "Common_Skin").Edit(tabs => ((TabBar)tabs).Tabs[2].Add(Kit.Badge("2"))),
            Kit.Button("Common_Proceed", null, icon: "Icon_Swords").Tall(56).FillWidth(),
            Kit.Row(Kit.Button("Common_Cancel", null, Tone.Red), Kit.Button("Common_Confirm", null, Tone.Green)),
            Kit.Row(price, refused),
            Kit.Row(
                Kit.SmallButton("Common_Search", null, icon: "Icon_Search"),
                Kit.SmallButton("Common_Shop", null, Tone.Cream).With(Kit.Badge()),
                Kit.IconButton("Icon_Gear", null),
                Kit.IconButton("Icon_Plus", null, Tone.Green, 30),
                Kit.CloseButton(null)),
            Kit.Panel(
                Kit.Stat("Common_Energy", on, "Icon_Energy"),
                Kit.Stat("Common_Spell", Kit.Switch(), "Icon_Mana"),
                Kit.Row(Kit.Icon("Icon_Music"), slider, Kit.Label(text: "7")).FillWidth(),
                Kit.Row(ticked, Kit.Checkbox("Common_Max")).Gap(24),
                Kit.Input("Common_TypeName"),
                Kit.Input(lines: 2).Edit(input => ((TextInput)input).Text = "A friendly guild for early birds, night owls and turtles."))
                .FillWidth());
    }

    /// <summary>
    /// Gathers the parts that show something rather than take input. The figures on the pills and
    /// the countdown on the chest are plain text, commas included, so they stay as written whatever
    /// the bars are set to.
    /// </summary>
    private static Element Displays()
    {
        var (health, mana, stars) = (Kit.Bar(), Kit.Bar(Tone.Blue.Face, 22), Kit.Stars(size: 26));
        // Values between empty and full, 14 of 20 here and 0.55 below, keep the filled and the
        // unfilled part of both bars in view.
        health.SetProgress(14, 20);
        (mana.Segments, mana.Value, stars.Lit) = (10, 0.55f, 2);

        return Kit.FullPage(
            Kit.Row(Kit.Portrait(Kit.Picture("Stamp_GenericAlly")).With(Kit.Badge("7", Tone.Purple.Face).Over(Anchor.BottomRight, -2, 4)),
                Kit.Pill("Icon_Energy", "18/24"), Kit.Pill("Icon_Pixel", "1,250"), Kit.Pill("Icon_Bux", "85")).Gap(14),
            Kit.Row(Kit.Label(Theme.Huge.In(Theme.Yellow), "-24"), Kit.Label(Theme.Title, "Title"), Kit.Label(Theme.Large, "Large"),
                Kit.Label(text: "Normal"), Kit.Label(Theme.Small, "Small"), Kit.Label(Theme.Tiny, "Tiny")),
            Kit.Panel(
                Kit.Label(Theme.Body, $"Running text can be <b>bold</b>, <color=#FFE066>coloured</color> or <u>underlined</u>, and it "
                    + $"can cost {FontSprites.Bux} 30 or {FontSprites.Energy} 5.").Wrapped(),
                Kit.Label(Theme.Hint, "A hint stays in the background."),
                health,
                mana,
                Kit.Row(stars, Kit.Tag("Common_Max"), Kit.Tag("Common_Skin", Tone.Teal), Kit.Spinner()).Gap(14)).FillWidth(),
            Kit.Heading("Common_Chest"),
            Kit.Grid(82, 96,
                Kit.CardButton(null, Tone.Green, Kit.Column(Kit.Icon("Chest_Small", 58), Kit.Label(Theme.Small, "Open!")).Gap(0)),
                Kit.Card(Tone.Purple, Kit.Column(Kit.Icon("Chest_Large", 58), Kit.Label(Theme.Small, "1h 20m")).Gap(0)),
                Kit.Card(Tone.Teal, Kit.Icon("Icon_SP_002", 54)).Edit(card => card.IsGreyed = true).With(Kit.Badge("3", Tone.Blue.Face)),
                Kit.Well(Kit.Text("Common_LevelRequirement", Theme.Hint, 10))),
            Kit.Spacer(),
            Kit.Bubble(Kit.Label(Theme.Dark, "Something shiny this way comes!")).With(new BubbleTail(pointsUp: false)),
            Kit.Stack(Kit.Rays(170), Kit.Icon("Currency_Bux_L", 96)).Tall(130));
    }

    /// <summary>
    /// Works in a fixed order: make the widgets, spawn the player manager, spawn the page that
    /// holds them, then drive each through its own methods.
    /// </summary>
    private static void Widgets()
    {
        var (volume, answer, maxed, rankUp, clock) =
            (new VolumeSlider("Icon_Sound"), new YesNoToggle(), new UIMaxedOutToggle(), new RankUpNotification(), new BattleTimer());
        Notification[] marks =
            [new(NotificationKey.NewSpell), new(NotificationKey.NewSkin), new(NotificationKey.QuestAd, Notification.Type.Ad)];
        // The list gets just a way to make its items here; the entries, the numbers 1 to 100, come
        // from Init at the end.
        var list = new UIDynamicGridList(() => new UIListableTest(), 108, 48);
        // Spawned ahead of the page, so that a PlayerManager is already there when the widgets
        // come up.
        new SceneObject("Player", new PlayerManager()).Spawn();
        Kit.FullPage(
            Kit.Panel(volume, Kit.Stat("Common_Skip", answer)).FillWidth(),
            Kit.Row(maxed, new UIMaxedOutToggle(), clock, new UICurrencyHolder()),
            Kit.Row(Kit.Row(marks.Select(mark => Kit.IconButton("Icon_Quest", null, size: 52).With(mark))).Gap(16),
                Kit.Portrait(Kit.Picture("Stamp_GenericEnemy"), 52).With(rankUp)).Gap(16).Pad(0, 8),
            Kit.Label(Theme.Huge, "Mythic!").With(new UIRichTextRainbow()),
            Kit.Label(Theme.Large, "So <link=tremble>very cold</link>, so <link=suave>very smooth</link>")
                .With(new RichTextEffectsExtension()),
            list).Spawn();

        volume.Volume = 80;
        answer.Initialize(isYes: true, null);
        maxed.Setup(isMaxed: true);
        rankUp.SetRankUpInfo(new RankUpInfo(4, 2, IsCanBeUpgraded: true, IsRankMaxedOut: false));
        clock.StartTimer(101);
        // The same condition, always true, goes to all three marks, so they differ by their key,
        // their type and whether they have been viewed.
        Array.ForEach(marks, mark => mark.Initialize(() => true));
        // Viewed first and evaluated after, so that the evaluation counts the viewing; the other
        // two marks stay unviewed for comparison.
        marks[1].ItemViewed();
        marks[1].Evaluate();
        list.Init(Enumerable.Range(1, 100));
    }

    /// <summary>
    /// Shows a popup over a backdrop, with twelve rows whose figures come from the rank. Rank 1
    /// gets Tier_13 and 2830, rank 12 gets Tier_02 and 960. More than 13 rows would take the tier
    /// number to 0 and below. The second row has a long name, to show how it shares the width with
    /// its neighbours, and IsRich is off, so a name is not read as markup.
    /// </summary>
    private static Element Lists() => Kit.Stack(
        Kit.Backdrop("Home_01"),
        Kit.Popup("Common_Energy", () => { },
            Kit.Paragraph("Common_FeatureDeactivated"),
            Kit.Well(Kit.Scroll(Kit.Column(Enumerable.Range(1, 12).Select(rank => Kit.ListRow(
                Kit.Label(Theme.Large, $"{rank}").Wide(24),
                Kit.Icon($"Tier_{14 - rank:00}", 34),
                new Label(rank == 2 ? "Bartholomew the Very Long Named" : "Juniper", Theme.Normal) { IsRich = false }.Leading(),
                Kit.Pill("Icon_Fame", $"{3000 - 170 * rank}")))).Gap(5))).Pad(0).Fill(),
            Kit.Button("Common_OK", null, Tone.Green)).Styled(height: 520)).Fill();
}

/*
 * Checks the smaller interface parts one at a time: translated text, tabs, number formats, lists,
 * guarded and long-pressed buttons, timers and scroll positions. Where a part needs frames or
 * input, it is put in a scene and driven in simulated time, and what it calls back is often noted
 * in Calls. The other parts are called directly and their properties read.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.UI;

public class WidgetTests : ScreenTest
{
    [Theory]
    [InlineData("Stat", false, "Health 7: high")]
    [InlineData("Stat", true, "HEALTH 7")]
    [InlineData("Nothing", true, "!<Nothing>")]
    [InlineData(@"a \<Stat> \<Nothing>\<Common_OK> \<open", false, @"a Health 7: high !<Nothing>OK \<open")]
    [InlineData(@"\<Loop>", false, @"\<Loop>")]
    public void TranslatedTextFormatsCutsAndExpands(string key, bool asHeading, string expected)
    {
        // Loop translates to a reference to itself, so its row proves that expanded text is not
        // expanded again. As a heading, "Health 7: high" is cut at the colon and put in capitals.
        var texts = new Dictionary<string, string> { ["Stat"] = "<b>Health</b> {0}: high", ["Loop"] = @"\<Loop>" };
        TranslationSystem.Instance.SetOverrides(new() { LanguageOverrides = { [TranslationSystem.Instance.Language] = texts } });
        var text = Kit.Text();
        text.ToUpper = text.CutColonAndParams = asHeading;

        text.SetTextAndParameters(key, 7);

        Assert.Equal(expected, text.Label.PlainText);
    }

    [Fact]
    public void ACardTabSaysItHasOpenedOnlyOnTheChangeThatOpensItAndAPanelThatKeepsItsPlaceOnlyTurnsClear()
    {
        var group = new ToggleGroup();
        var (statusTab, skinsTab) = (new Toggle { Group = group }, new Toggle { Group = group });
        var (statusPanel, skinsPanel) = (Kit.Column(), Kit.Column());
        InfoTabController[] tabs = [new(statusPanel, statusTab, keepsPlace: true), new(skinsPanel, skinsTab)];
        // The call stands left of the operator, so each tab is applied even when an earlier one
        // has already reported that it opened.
        bool Apply() => tabs.Aggregate(false, (opened, tab) => tab.ApplyTabVisibility() | opened);

        statusTab.IsOn = true;
        // The first call only settles the starting state, which does not count as opening.
        Assert.False(Apply());
        Assert.Equal((true, false, 1f), (statusPanel.Active, skinsPanel.Active, statusPanel.Opacity));

        skinsTab.IsOn = true;
        Assert.True(Apply());
        Assert.False(Apply());
        // The panel that keeps its place stays active at zero opacity and must also let the
        // pointer through, or it would catch clicks unseen.
        Assert.Equal((true, true, 0f, true), (statusPanel.Active, skinsPanel.Active, statusPanel.Opacity, statusPanel.IgnoresPointer));
        Assert.Equal([false, true], tabs.Select(tab => tab.IsActive));

        statusTab.IsOn = true;
        Assert.True(Apply());
        Assert.Equal((false, 1f, false), (skinsPanel.Active, statusPanel.Opacity, statusPanel.IgnoresPointer));
    }

    /// <summary>
    /// Rounding would turn 999,999 into 1000K, where cutting gives 999.9K. The negative number
    /// comes back unshortened.
    /// </summary>
    [Theory]
    [InlineData(-5_000, "-5000")]
    [InlineData(1_000, "1K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(12_345_678, "12.3M")]
    public void LargeNumbersAreShortenedWithoutRoundingUp(long number, string expected) =>
        Assert.Equal(expected, StringHelper.FormatAbbreviatedNumber(number));

    [Fact]
    public void ALazyListMakesOneViewForEachItemHoweverItIsEdited()
    {
        var list = new UIDynamicGridList(() => new UIListableTest(), 100, 32).Size(340, 12 + 4.5f * 40);
        Scene(list);
        list.Init(Enumerable.Range(0, 100));
        // Three columns of 100 fit the width, so 24 views are eight rows, though only about four
        // and a half are in sight. Views are thus made some rows ahead, but not for all hundred
        // items.
        Assert.Equal(24, list.ShownCount);

        // The removed 3 stays out although the next list names it again, while 100 and 101 are
        // added.
        list.RemoveItem(view => view.Data is 3);
        list.ReplaceOrAddItems(Enumerable.Range(0, 102));
        // Views come only as the list is scrolled, so it takes several turns, each with time to
        // settle, until every item has one.
        for (var turn = 0; turn < 8; turn++)
        {
            Driver.Scroll("List", 5);
            Driver.Run(0.5f);
        }

        Assert.Equal(Enumerable.Range(0, 102).Except([3]), list.ShowElements.Select(view => (int)view.Data!).Order());
        Assert.True(list.IsAtBottom(1));
    }

    /// <summary>
    /// The rows bracket both limits: 0.3 seconds is too short and 0.5 long enough, and a drift of
    /// 20 still passes as still while 21 does not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, "click")]
    [InlineData(0.5f, 20, "hold")]
    [InlineData(0.5f, 21, "click")]
    public void AHoldCountsWhenLongAndStillAndThenMakesNoClick(float seconds, float drift, string expected)
    {
        Scene(Kit.Button("Common_OK", Note("click")).OnLongPress(Note("hold")));
        var end = Screen.Center + new Vector2(drift, 0);

        Driver.Stage.Input.Press(Screen.Center);
        Driver.Stage.Input.Move(end);
        Driver.Run(seconds);
        Driver.Stage.Input.Release(end);
        // Time runs on after the release, so that a late click following a hold would be caught.
        Driver.Run(0.5f);

        Assert.Equal([expected], Calls);
        Assert.False(LongPressWidget.Shared.Active);
    }

    [Fact]
    public void AGuardedButtonWaitsForDoneEvenWhenDoneComesInsideTheClick()
    {
        var guard = new BackendButton();
        var button = Kit.Button("Common_OK", Note("request")).With(guard);
        Scene(button);

        Driver.Click(Screen.Center);
        Driver.Click(Screen.Center);
        Assert.Equal(["request"], Calls);
        Assert.True(button.IsGreyed);

        guard.Done();
        // Done now runs among the click's own handlers. A guard that began to wait only after them
        // would wait for a Done already past, and the button would stay grey.
        button.Clicked += guard.Done;
        Driver.Click(Screen.Center);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void ACountdownIsAskedOnceASecondAndReportsOnlyChanges()
    {
        var timer = new TimerHandler();
        // Four askings fall within 3.5 seconds, at 0, 1, 2 and 3. A fifth would throw on the empty
        // queue, and fewer would leave answers in it.
        var answers = new Queue<float>([-1, -1, 5, 5]);
        Scene(timer);
        timer.Initialize(answers.Dequeue, seconds => Calls.Add($"{seconds}"));

        Driver.Run(3.5f);

        Assert.Equal(["-1", "5"], Calls);
        Assert.Empty(answers);
    }

    [Fact]
    public void NumbersCountForTheirDurationAndTheBattleClockIgnoresTheTimeScale()
    {
        var (digits, clock) = (new AnimatedDigits(Kit.Label(), "F0"), new BattleTimer());
        Scene(Kit.Column(digits, clock));
        digits.Play(1250, 1200, 1);
        clock.StartTimer(3599);
        Driver.Run(0.5f);

        Time.Scale = 0;
        Driver.Run(3);

        // The digits stop halfway between 1250 and 1200, as scaled time stands still. The clock
        // runs all 3.5 seconds, from 3599 to 3602.5, and its text leaves out the hour.
        Assert.Equal(["1225", "0:02"], Driver.Texts);
    }

    [Fact]
    public void AListBringsARowToItsTopOrAsNearItsMiddleAsItsEndsAllow()
    {
        var rows = Enumerable.Range(0, 10).Select(_ => Kit.Space(40)).ToList();
        var list = Kit.Scroll(new Column(rows)).Pad(0).Tall(200);
        Scene(list);

        // Ten rows of 40 in a view of 200 can scroll by 200 at most. The middle of row 4 is at
        // 180, less half the view gives 80; row 1 gives -40 and row 9 gives 280, which are clamped
        // to 0 and 200.
        Assert.Equal([0, 80, 200], new[] { 1, 4, 9 }.Select(row => list.CenterContentOnVerticalPositionClamped(rows[row]).Y));
        Assert.Equal(120, list.GetSnapYPositionToBringChildIntoView(rows[3]).Y);
        // This method does not clamp, so row 9 keeps its 280.
        Assert.Equal([new(0, 80), new(0, 280)], new[] { 4, 9 }.Select(row => list.GetSnapToPositionToBringChildIntoView(rows[row])));
    }
}

/*
 * Checks the popups, the error and link helpers and the loading veil as a player meets them: by
 * clicks, typing, Enter and Back. Callbacks, opened pages and posted sounds go into the Calls log,
 * whose order and count the tests assert. Many closings and fades take time, so the tests either
 * run the driver until they are over or act in the middle on purpose.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.UI;

/// <summary>
/// The test class is itself the IUrlOpener that two tests register, so a requested page lands in
/// Calls instead of reaching a browser.
/// </summary>
public class PopupTests : ScreenTest, IUrlOpener
{
    private bool _browserStarts = true;
    private Action<string>? _unopened;

    [Theory]
    [InlineData("Confirm", "confirm")]
    [InlineData("Option2", "option")]
    [InlineData("Close", "cancel")]
    public void EachButtonRunsItsOwnCallbackOnce(string button, string expected)
    {
        var popup = new UIConfirmationPopup();
        Scene(popup);
        popup.ShowWithBothOptions("Title", "Message", "Common_OK", "Common_Skip", Note("confirm"), Note("option"), Note("cancel"));

        Driver.Click(button);
        // The click has already closed the popup's business, so this direct second press must run
        // no callback, whichever button was clicked.
        popup.OnConfirmPressed();
        Driver.WaitUntilGone("UIConfirmationPopup");

        Assert.Equal([expected], Calls);
    }

    [Fact]
    public void WithoutBackOnlyAButtonClosesThePopup()
    {
        var popup = new UIWrittenConfirmationPopup();
        Scene(popup);
        popup.SetMaxCharacter(5);
        popup.ShowWithPlaceHolderStringID(
            "Common_Confirm", "Common_Loading", "Common_TypeName", "Common_OK", () => Calls.Add(popup.Text), Note("cancel"),
            removeBack: true);

        // With a limit of 5, "Juniper" is cut to "Junip". Back and a click near the screen's
        // corner must then leave the popup open, or Confirm would have nothing to press and
        // "cancel" would be logged.
        Driver.Type("Juniper");
        Driver.Back();
        Driver.Click(Screen.Size * 0.02f);
        Driver.Click("Confirm");

        Assert.Equal(["Junip"], Calls);
    }

    [Fact]
    public void EnterConfirmsWhatWasTypedAndAQuickSecondShowingStartsEmpty()
    {
        var popup = new UIWrittenConfirmationPopup();
        Scene(popup);
        // The second Show follows Enter without a wait, while the first closing may still be under
        // way. Text left over from the first round would make the second entry "WrenPip".
        foreach (var name in new[] { "Wren", "Pip" })
        {
            popup.Show("Name", "Who are you?", "Common_OK", () => Calls.Add(popup.Text));
            Driver.Type(name);
            Driver.Press(Key.Enter);
        }

        Assert.Equal(["Wren", "Pip"], Calls);
        Assert.False(popup.IsVisible || Input.WantsText);
    }

    [Fact]
    public void ALinkOpensOnlyWhenItsWordsAreClicked()
    {
        var popup = new UIConfirmationWithTextLinkPopup();
        Driver.Stage.Services.Add<IUrlOpener>(this);
        Scene(popup);
        popup.Show("Terms", "<link=\"https://example.org/terms\">Read the terms</link>", "Common_OK");

        // The click on the ribbon must open nothing: the log holds one page, from the click on the
        // message.
        Driver.Click("Ribbon");
        Driver.Click("Message");

        Assert.Equal(["https://example.org/terms"], Calls);
    }

    [Fact]
    public void APageThatNoBrowserCanShowIsOfferedToCopy()
    {
        (_browserStarts, Input.Clipboard) = (false, "");
        Driver.Stage.Services.Add<IUrlOpener>(this);
        var errors = new ErrorPopupManager().OnNewObject();
        errors.SceneObject.Spawn();
        Scene();

        // Open reports failure through a posted callback, and the error popup then shows the page
        // at the end of its text. Confirm copies the page to the clipboard, which was emptied at
        // the start.
        LinkHelper.Open("https://example.org/help");
        Driver.Run(0.5f);
        Assert.Contains(Driver.Texts, text => text.EndsWith("\n\nhttps://example.org/help"));
        Driver.Click("Confirm");

        Assert.Equal("https://example.org/help", Input.Clipboard);
        Assert.False(errors.Popup.IsVisible);
    }

    /// <summary>
    /// A blank button text gives a popup with no button, so Back is its one way out here; both ways
    /// must log the same.
    /// </summary>
    [Theory]
    [InlineData("Common_OK", true)]
    [InlineData(" ", false)]
    public void AMessageGoesByItsButtonOrByBackAloneAndSaysSoOnceEachTime(string button, bool hasButton)
    {
        var popup = new UIMessagePopup();
        var menus = Scene(popup);
        popup.MenuHide += Note("menu hide");
        SoundSystem.Current.Posted += sound => Calls.Add(sound);
        for (var showing = 1; showing <= 2; showing++)
        {
            // The showing number fills the message, so "2 energy" on the second round proves that
            // the text was built again.
            menus.Open(new UIMessagePopup.Args("Solo_GivenUp_Message", [showing], button, Note($"closed {showing}")));
            Driver.Run(0.5f);
            Assert.Contains(Driver.Texts, text => text.Contains($"{showing} energy", StringComparison.Ordinal));
            Assert.Equal(hasButton, Driver.Sees("Confirm"));
            if (hasButton)
                Driver.Click("Confirm");
            else
                Driver.Back();
            Driver.WaitUntilGone(nameof(UIMessagePopup));
        }

        // The tap sound comes with a button press and is filtered out to let both cases share one
        // log. "menu hide" is missing from that log, so closing a message must not raise MenuHide.
        Assert.Equal(["UI_Menu_Back", "closed 1", "UI_Menu_Back", "closed 2"], Calls.Where(call => call != "UI_Menu_Tap"));
    }

    [Fact]
    public void ASecondErrorKeepsTheFirstOnesCallbackAndAnErrorFromACallbackStillShows()
    {
        var errors = new ErrorPopupManager().OnNewObject();
        errors.SceneObject.Spawn();
        Scene();
        errors.ShowFailurePopup(new Failure(FailureCodes.AccountPermaBan, ""), Note("quit"));
        // The second error replaces the first one's text before a frame has run, but must keep its
        // callback. Back then runs "quit" and the second callback, which shows a third error from
        // inside the closing; confirming that one logs "retry".
        errors.ShowGenericErrorPopup("No such key", () => errors.ShowFailurePopup(new Failure((FailureCodes)987654, ""), Note("retry")));
        Driver.Run(0.5f);
        Assert.Contains("No such key", Driver.Texts);

        Driver.Back();
        Driver.Run(0.5f);
        Assert.Contains(Driver.Texts, text => text.StartsWith("Something went wrong") && text.EndsWith("\n\nError code 987654"));
        Driver.Click("Confirm");

        Assert.Equal(["quit", "retry"], Calls);
    }

    [Fact]
    public void TheVeilLeavesWithItsLastRequestAndSurvivesAShowDuringItsFadeOut()
    {
        var loading = new UILoading().OnNewObject();
        loading.SceneObject.Spawn();
        Scene(Kit.Button("Common_OK", null));
        loading.ShowBusy();
        loading.ShowBusy();
        // These two hides answer the two busy requests. The second sets the veil fading, and two
        // steps later the next show interrupts it; both callbacks must still have run, ahead of
        // "opaque".
        loading.HideSceneLoading(Note("at once"));
        loading.HideSceneLoading(Note("overtaken"));
        Driver.Step(2);

        loading.ShowSceneLoading(Note("opaque"));
        Driver.Run(1);
        Assert.Equal(["at once", "overtaken", "opaque"], Calls);
        Assert.False(Driver.CanReach("Common_OK"));
        Assert.True(loading.IsShowingIndicator());

        loading.HideSceneLoading();
        Driver.Run(1);
        Assert.True(Driver.CanReach("Common_OK"));
    }

    [Fact]
    public void ASceneThatLoadsShowsATipThatARequestAloneDoesNot()
    {
        var loading = new UILoading().OnNewObject();
        loading.SceneObject.Spawn();
        Scene(Kit.Button("Common_OK", null));
        loading.HideSceneLoading();
        Driver.Run(1);

        loading.ShowBusy();
        Driver.Run(1);
        // A busy request by itself raises no card; the loop below adds a scene load to get one.
        Assert.False(loading.IsShowingCard);
        loading.HideBusy();
        Driver.Run(1);

        var tips = new List<string>();
        for (var load = 0; load < 2; load++)
        {
            loading.ShowSceneLoading();
            loading.ShowBusy();
            Driver.Run(1);
            // The tip's id is kept from each load, so that two loads in a row can be shown to
            // differ.
            tips.Add(Driver.Stage.Scenes.Find<LoadingCard>()!.TipID);
            Assert.True(loading.IsShowingCard);
            Assert.Contains(Driver.Texts, text => text.StartsWith("Loading", StringComparison.Ordinal));
            Assert.DoesNotContain(Driver.Texts, text => text.Contains("Loading_", StringComparison.Ordinal));

            // The card stays for as long as anything keeps the veil up, and leaves with it.
            loading.HideSceneLoading();
            Driver.Run(1);
            Assert.True(loading.IsShowingCard);
            loading.HideBusy();
            Driver.Run(1);
            Assert.False(loading.IsShowingCard);
            Assert.True(Driver.CanReach("Common_OK"));
        }

        Assert.NotEqual(tips[0], tips[1]);
    }

    // Like the system's opener, this one finds out on a later frame that no browser took the page.
    void IUrlOpener.Open(string url)
    {
        Calls.Add(url);
        // The subscriber is looked up when the posted call runs, so one that joins after Open has
        // returned is still told.
        if (!_browserStarts)
            Driver.Stage.Post(() => _unopened?.Invoke(url));
    }

    event Action<string>? IUrlOpener.Unopened
    {
        add => _unopened += value;
        remove => _unopened -= value;
    }
}

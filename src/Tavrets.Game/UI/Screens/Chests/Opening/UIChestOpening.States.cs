using Corvane;
using Tavrets.Utils;

namespace Tavrets.UI;

// The four steps of an opening. Each holds the screen that it drives.
public partial class UIChestOpening
{
    /// <summary>Waits for the chest's looks, the rewards' pictures and the screen's own entrance.</summary>
    private sealed class PrepareAssetsState(UIChestOpening chestOpeningUI) : IState
    {
        private bool _isVisualItemsLoading;

        public bool IsInterruptible => false;

        public bool IsRunning =>
            chestOpeningUI._assets.IsRunning || chestOpeningUI.IsAnimating || _isVisualItemsLoading;

        public void Enter(object?[]? args) => _isVisualItemsLoading = true;

        public bool Update()
        {
            _isVisualItemsLoading = chestOpeningUI._displayedItems.Any(view => view.IsRunning);
            return IsRunning;
        }

        public void Exit()
        {
        }
    }

    /// <summary>The chest falls and bursts open; its drop's markers move the opening on.</summary>
    private sealed class FallAndReleaseState(UIChestOpening chestOpeningUI) : IState
    {
        public bool IsInterruptible => true;

        public bool IsRunning => true;

        public void Enter(object?[]? args)
        {
            chestOpeningUI._chestObject.Active = true;
            chestOpeningUI._chestSkinAnimation.Play(SkinDrop);
            chestOpeningUI._chestSkinAnimation.Evaluate();
            Sound.Post(chestOpeningUI._chestVisualType.GetOpeningSound());
        }

        public bool Update() => true;

        public void Exit()
        {
        }
    }

    /// <summary>The player opens the rewards, one by one or all at once, until every one shows.</summary>
    private sealed class UnwrapRewardsState(UIChestOpening chestOpeningUI) : IState
    {
        public bool IsInterruptible => true;

        public bool IsRunning => chestOpeningUI._displayedItems.Any(view => !view.IsContentRevealed);

        public void Enter(object?[]? args)
        {
            chestOpeningUI._buttonFrame.Active = chestOpeningUI._revealAllButtonObject.Active = true;
            chestOpeningUI._revealAllButton.Interactable = true;
            chestOpeningUI._hint.Active = true;
            chestOpeningUI._displayedItems.ForEach(view => view.StartHover());
        }

        public bool Update() => IsRunning;

        public void Exit() => chestOpeningUI._hint.Active = false;
    }

    /// <summary>Everything shows; after a moment the player may close the opening.</summary>
    private sealed class FinishState(UIChestOpening chestOpeningUI) : IState
    {
        private DelayedAction? _displayCloseAction;

        public bool IsInterruptible => true;

        public bool IsRunning => true;

        public void Enter(object?[]? args) => _displayCloseAction = new DelayedAction(chestOpeningUI.AllowCloseWindowDelay, () =>
        {
            chestOpeningUI._closeButton.Active = true;
            chestOpeningUI._revealAllButtonObject.Active = false;
        });

        public bool Update()
        {
            _displayCloseAction?.Update(Time.Delta);
            return true;
        }

        public void Exit() => _displayCloseAction = null;
    }
}

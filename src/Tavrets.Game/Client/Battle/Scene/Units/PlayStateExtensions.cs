namespace Tavrets.Battle;

public static class PlayStateExtensions
{
    /// <summary>Drawn into the hand, or back in it after fighting.</summary>
    public static bool IsInPlayerHand(this PlayState state) => state is PlayState.RevealedToOwner or PlayState.ReturnedToHand;
}

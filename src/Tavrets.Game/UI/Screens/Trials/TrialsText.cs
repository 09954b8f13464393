using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The figures that several screens of the trials write alike.</summary>
internal static class TrialsText
{
    public static string Tokens(object amount) => FormattableString.Invariant($"{FontSprites.TrialsToken} {amount}");

    /// <summary>A number that stands out from the words around it.</summary>
    public static string Large(int number) => $"{number}".FormatSizeLarger();

    /// <summary>The creatures that have not fallen, over all that are owned.</summary>
    public static string Survivors(Label label) =>
        TrialsManager.Instance.GetNbCreatureStanding() + $"/{CreatureManager.Instance.Inventory.Count}".FormatSizeSmaller(label.FontSize);

    /// <summary>The creatures that can still be picked, over all that are owned.</summary>
    public static string Reserves(Label label) =>
        StringHelper.FormatFraction(TrialsManager.Instance.GetNbCreatureLeft(), CreatureManager.Instance.Inventory.Count, label.FontSize);

    /// <summary>Names the battles from the first to the given one.</summary>
    public static void SetBattlesUpTo(this TranslatedText text, int battle)
    {
        if (battle > 1)
            text.SetTextAndParameters("Trials_BattleRange", Large(1), Large(battle));
        else
            text.SetTextAndParameters("Trials_Floor_Number", Large(battle));
    }
}

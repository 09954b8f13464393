/*
 * Gathers the sheets of the gallery's classes into one list, the one that TextSweep filters by
 * cell size to find the screens. A sheet that is not listed here is therefore not swept. Building
 * the list draws nothing, because each sheet keeps its exhibits behind a function.
 */
using System.Numerics;
using Tavrets.Engine;

namespace Tavrets.Tools.Gallery;

/// <summary>Everything the gallery shows.</summary>
public static class Sheets
{
    public static IEnumerable<Sheet> All() =>
    [
        .. ArtSheets.All(),
        FoodSheet.Sheet,
        KitSheet.Sheet,
        PopupSheet.Sheet,
        .. RewardSheets.All(),
        .. QuestSheets.All(),
        .. BattleScreenSheets.All(),
        TitleSheet.Sheet,
        LessonSheet.Sheet,
        LetterSheet.Sheet,
        .. CreatureSheets.All(),
        .. EffectSheets.All(),
        .. CutsceneSheets.All(),
        .. DialogueSheets.All(),
        new("materials", new Vector2(110), Materials),
    ];

    /// <summary>
    /// Shows the same icon under each material, captioned with the effect's name, so the cells
    /// differ by the effect alone. It looks up a sprite, so it needs a current stage.
    /// </summary>
    private static IEnumerable<Exhibit> Materials()
    {
        Material[] materials =
        [
            new(MaterialEffect.Tint) { Color = Color.Hex("#7fd0ff") },
            new(MaterialEffect.Grey),
            new(MaterialEffect.Silhouette) { Color = Color.Hex("#241a3a") },
            new(MaterialEffect.Outline),
            new(MaterialEffect.Rainbow),
            new Material(MaterialEffect.Shine).Set("_LayerUVOffsetX", 0),
            new Material(MaterialEffect.Glitch).Set("_Displacement", 8).Set("_Offset", 40).Set("_RGBSpread", 10),
            new(MaterialEffect.Scroll) { Tiling = new Vector2(2), Offset = new Vector2(0.25f) },
            new(MaterialEffect.Additive),
        ];
        return materials.Select(material => Exhibit.Of(material.Effect.ToString(), Sprite.Get("Icon_Trophy")!, material));
    }
}

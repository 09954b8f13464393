/*
 * Turns enum values such as star sizes, attack types and classes into sprites by reading a picture
 * key and passing it to SpriteKeys.Find. The dictionary lookups index directly, so a value without
 * an entry throws KeyNotFoundException instead of giving a null sprite. Result screens describe an
 * outcome with four flags; GetResultLook picks one look from them and SetupRaysAndGlow puts that
 * look on the images.
 */
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Stars, trait icons, stamps, and the dress of the result screens.</summary>
public sealed class CommonUIAssets
{
    public Dictionary<StarSize, string> RegularStars = [];
    public Dictionary<StarSize, string> LitStars = [];
    public Dictionary<AttackTypes, string> AttackTypeIcons = [];
    public Dictionary<AttackTypes, string> BattleAttackTypeIcons = [];
    public Dictionary<Classes, string> SmallClassIcons = [];
    public Dictionary<Classes, string> LargeClassIcons = [];
    public Dictionary<Difficulty, Color> DifficultyColors = [];
    public Color DefaultRaysColor = Color.White;
    public ResultLook Win = new();
    public ResultLook Flawless = new();
    public ResultLook Draw = new();
    public ResultLook Lost = new();

    public static CommonUIAssets Current => ClientSettings.Shared<CommonUIAssets>();

    public Sprite? GetTextureRegularStar(StarSize size) => SpriteKeys.Find(RegularStars[size]);

    public Sprite? GetTextureLitStar(StarSize size) => SpriteKeys.Find(LitStars[size]);

    public Sprite? GetTextureAttackType(AttackTypes type) => SpriteKeys.Find(AttackTypeIcons[type]);

    public Sprite? GetTextureBattleAttackType(AttackTypes type) => SpriteKeys.Find(BattleAttackTypeIcons[type]);

    public Sprite? GetSmallTexture(Classes creatureClass) => SpriteKeys.Find(SmallClassIcons[creatureClass]);

    public Sprite? GetLargeTexture(Classes creatureClass) => SpriteKeys.Find(LargeClassIcons[creatureClass]);

    public Color GetDifficultyColor(Difficulty difficulty) => DifficultyColors[difficulty];

    /// <summary>
    /// The name follows a fixed prefix, so "GenericEnemy" looks up "Stamp_GenericEnemy". A null
    /// name joins as empty text and looks up "Stamp_" alone.
    /// </summary>
    public Sprite? GetStamp(string? stampName) => SpriteKeys.Find("Stamp_" + stampName);

    public Sprite? GetStamp(CreatureID creatureID, SkinID skinID) => GetStamp(creatureID.ToString(skinID));

    public Sprite? GetStamp(CreatureID creatureID) => GetStamp(creatureID, SkinID.Default);

    public Sprite? GetGenericEnemyStamp() => GetStamp("GenericEnemy");

    public Sprite? GetGenericAllyStamp() => GetStamp("GenericAlly");

    /// <summary>
    /// The first match wins: auto-complete or perfect gives Flawless even if isWin is false, a win
    /// outranks a draw, and no flag at all gives Lost.
    /// </summary>
    public ResultLook GetResultLook(bool isAutoComplete, bool isWin, bool isDraw, bool isPerfect) =>
        isAutoComplete || isPerfect ? Flawless : isWin ? Win : isDraw ? Draw : Lost;

    public void SetupRaysAndGlow(bool isAutoComplete, bool isWin, bool isDraw, bool isPerfect, Image rays, Image glow)
    {
        var look = GetResultLook(isAutoComplete, isWin, isDraw, isPerfect);
        // ResultLook is a class without its own equality, so this compares instances: Lost must
        // stay a separate object from the other looks, or they would lose their rays too.
        rays.Active = look != Lost;
        // Hidden rays keep whatever colour they had.
        if (look != Lost)
            rays.Color = look.RaysColor;

        glow.Sprite = SpriteKeys.Find(look.Glow);
        glow.Color = look.GlowColor;
    }

    /// <summary>How a result screen shows one outcome.</summary>
    public sealed class ResultLook
    {
        public string Ribbon = "";
        public string Glow = "";
        public Color GlowColor = Color.White;
        public Color RaysColor = Color.White;

        /// <summary>The veil over the arena behind the result.</summary>
        public Color ColorFilter = Color.Clear;
    }
}

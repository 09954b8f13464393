/*
 * Finds the picture of a currency, of XP or of fame by joining the name of its family to the
 * suffix of the requested size. The getters for single currencies go through GetTexture, where a
 * currency without an entry yields a null family and so a null sprite rather than an exception.
 */
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The pictures of currencies, XP and fame. Each entry names a family with a picture for every size.</summary>
public sealed class CurrencyAssets
{
    public Dictionary<CurrencyType, string> Currencies = [];
    public string PlayerXP = "";
    public string Fame = "";

    public static CurrencyAssets Current => ClientSettings.Shared<CurrencyAssets>();

    public Sprite? GetTexture(CurrencyType type, SpriteSize size) => SpriteKeys.Find(Currencies.GetValueOrDefault(type), size);

    public Sprite? GetHardCashTexture(SpriteSize size) => GetTexture(CurrencyType.Bux, size);

    public Sprite? GetSoftCashTexture(SpriteSize size) => GetTexture(CurrencyType.Pixel, size);

    public Sprite? GetEnergyTexture(SpriteSize size) => GetTexture(CurrencyType.Energy, size);

    public Sprite? GetTextureTrialsToken(SpriteSize size) => GetTexture(CurrencyType.TrialsToken, size);

    public Sprite? GetTexturePlayerXp(SpriteSize size) => SpriteKeys.Find(PlayerXP, size);

    public Sprite? GetTextureFame(SpriteSize size) => SpriteKeys.Find(Fame, size);
}

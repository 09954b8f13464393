namespace Tavrets.Engine.UI;

/// <summary>What the labels of a stage share: the typeface, the named styles of their markup and the inline sprites.</summary>
public sealed class TextResources
{
    public static TextResources Current => Stage.Local<TextResources>();

    public FontFamily Family => field ??= FontFamily.Load(Stage.Current.Assets.PathOf("fonts"));

    internal FontFallbacks Fallbacks { get; } = new();

    /// <summary>What each style tag stands for. A style that is not here changes nothing.</summary>
    public Dictionary<string, MarkupStyle> Styles { get; } = [];

    /// <summary>The picture for a sprite tag's number, which is the asset "Inline_" and that number.</summary>
    public Sprite? InlineSprite(int index) => Stage.Current.Assets.Find<Sprite>($"Inline_{index}");
}

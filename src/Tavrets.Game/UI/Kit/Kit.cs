namespace Tavrets.UI;

/// <summary>The parts that screens are made of, in the game's theme. This file holds layout, text and pictures.</summary>
public static partial class Kit
{
    public static Row Row(params IEnumerable<SceneItem?> items) => new Row(items).Gap(Theme.Gap);

    public static Column Column(params IEnumerable<SceneItem?> items) => new Column(items).Gap(Theme.Gap);

    /// <summary>Lays its children over one another, each at its own anchor.</summary>
    public static Element Stack(params IEnumerable<SceneItem?> items) => new(items);

    /// <summary>As many columns of cells as fit.</summary>
    public static Grid Grid(float cellWidth, float cellHeight, params IEnumerable<SceneItem?> items) =>
        new Grid(items) { CellSize = new Vector2(cellWidth, cellHeight), Spacing = new Vector2(Theme.Gap) }.FillWidth();

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Element Spacer() => new Element().Fill();

    public static Element Space(float size) => new Element().Size(size);

    /// <summary>A list that takes the spare room of a page. In a popup it grows with its content while the screen has room.</summary>
    public static ScrollView Scroll(Element content, bool sideways = false)
    {
        var view = new ScrollView(content, sideways) { ThumbColor = Theme.Soft.WithAlpha(0.3f) }.Named("List").Pad(6).FillWidth();
        if (content is Line line)
            line.Alignment = sideways ? Anchor.Left : Anchor.Top;
        return sideways ? view : view.FillHeight();
    }

    /// <summary>The translation of a text key, which also names the object. The key may be set later.</summary>
    public static TranslatedText Text(string key = "", TextStyle? style = null, params object?[] parameters) =>
        new(Label(style), key, parameters.Length == 0 ? null : parameters);

    /// <summary>A translation in running text, wrapped to its parent's width.</summary>
    public static TranslatedText Paragraph(string key = "", TextStyle? style = null, params object?[] parameters) =>
        Text(key, style ?? Theme.Body, parameters).Wrapped().FillWidth();

    /// <summary>A label for numbers, names and other text that code writes.</summary>
    public static Label Label(TextStyle? style = null, string text = "") => new(text, style ?? Theme.Normal);

    /// <summary>A label for what players wrote, in which markup means nothing.</summary>
    public static Label PlayerText(TextStyle? style = null) => new("", style ?? Theme.Normal) { IsRich = false };

    /// <summary>A picture fitted into a square; without a key it is empty until given a sprite.</summary>
    public static Image Icon(string? key = null, float size = 28) => Picture(key).Size(size);

    /// <summary>A picture at its own size, unless told another.</summary>
    public static Image Picture(string? key = null) => new Image(key is null ? null : Sprite.Get(key)).Named(key ?? nameof(Image));

    /// <summary>A picture that covers its parent, behind the children that follow it.</summary>
    public static Image Backdrop(string? key = "Backdrop_Menu") =>
        new Image(key is null ? null : Sprite.Get(key)) { Mode = ImageMode.Cover }.Named("Backdrop").Fill().Floating();

    /// <summary>Slowly turning rays, to stand behind a prize.</summary>
    public static Image Rays(float size = 200, Color? color = null)
    {
        var rays = Icon("Rays", size);
        rays.Folds = 12;
        return rays.Tinted(color ?? Theme.Yellow).Floating().With(Motion.Spin(seconds: 14));
    }

    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Lets a label or a translated text break into lines.</summary>
    public static T Wrapped<T>(this T text)
        where T : SceneItem => text.Edit(label => ((Label)label).Wraps = true);

    /// <summary>Says where in its rectangle the text of a label or a translated text sits.</summary>
    public static T Aligned<T>(this T text, Vector2 anchor)
        where T : SceneItem => text.Edit(label => ((Label)label).Alignment = anchor);

    /// <summary>Makes a text take the spare width of its row or column and start at the left.</summary>
    public static T Leading<T>(this T text)
        where T : SceneItem => text.Aligned(Anchor.Left).FillWidth();
}

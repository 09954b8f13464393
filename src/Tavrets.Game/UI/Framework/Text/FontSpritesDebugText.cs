using System.Reflection;

namespace Tavrets.UI;

/// <summary>Lists every inline icon between the name of its tag in two cases, to check them against the type.</summary>
public sealed class FontSpritesDebugText : Widget
{
    private readonly Label _label = Kit.Label(Theme.Small);

    public void Refresh() => _label.Text = FontSprites.ConvertTranslationSprites(string.Concat(
        typeof(FontSprites).GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.FieldType == typeof(string))
            .Select(field => $"{field.Name} [{field.Name}] {field.Name.ToLowerInvariant()}\n")));

    protected override Element Build() => _label;

    protected override void OnCreated() => Refresh();
}

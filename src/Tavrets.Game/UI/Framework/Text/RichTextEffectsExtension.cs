namespace Tavrets.UI;

/// <summary>Makes the characters of its label's "tremble" links shake, and those of its "suave" links wave.</summary>
public sealed class RichTextEffectsExtension : Component
{
    private readonly Dictionary<int, float> _randoms = [];
    private Label? _label;

    public void UpdateLinksText()
    {
        var label = _label ??= SceneObject.Require<Label>();
        for (var index = 0; index < label.Links.Count; index++)
        {
            if (label.Links[index] is not { Id: "tremble" or "suave" } link)
                continue;

            // A space has nothing to draw, so moving it with the others changes nothing.
            for (var i = link.FirstCharacter; i < link.FirstCharacter + link.Length; i++)
                label.SetCharacterOffset(i, link.Id == "tremble" ? Tremble(i) : Wave(i));
        }
    }

    protected override void OnCreated() => UpdateLinksText();

    protected override void LateUpdate() => UpdateLinksText();

    private static Vector2 Wave(int i) => new(0, 1.3f * MathF.Cos(MathF.Tau * 1.3f * (0.1f * i + 0.6f * Time.Elapsed)));

    private static float Quiver(float phase, float detuning) =>
        MathF.Cos(MathF.Tau * (phase + 6 * Time.Elapsed * (0.9f + 0.2223f * detuning)));

    private Vector2 Tremble(int i) =>
        0.3f * new Vector2((Draw(i) + 0.5f) * Quiver(Draw(i), Draw(7 * i)), (2 * Draw(30 * i) + 1) * Quiver(Draw(50 * i), Draw(70 * i)));

    /// <summary>A random number that stays the same for its key, so that each character keeps its own way of shaking.</summary>
    private float Draw(int key) => _randoms.TryGetValue(key, out var known) ? known : _randoms[key] = Stage.Current.Random.NextSingle();
}

namespace Tavrets.UI;

// The things the player works. Each is named after its text key or icon, which is what tests click.
public static partial class Kit
{
    private const float ButtonHeight = 46;

    /// <summary>A chunky button with a translated caption, and an icon before it if wanted.</summary>
    public static KitButton Button(string key, Action? onClick, Tone? tone = null, string? icon = null) =>
        Captioned(key, onClick, tone ?? Tone.Gold, icon, Theme.Large, 26).AtLeast(120, ButtonHeight);

    public static KitButton SmallButton(string key, Action? onClick, Tone? tone = null, string? icon = null) =>
        Captioned(key, onClick, tone ?? Tone.Blue, icon, Theme.Small.Sized(14), 18).AtLeast(68, 34);

    /// <summary>A square button with an icon, named after it: "Icon_Gear" makes "Gear".</summary>
    public static KitButton IconButton(string icon, Action? onClick, Tone? tone = null, float size = 40) =>
        CardButton(onClick, tone ?? Tone.Purple, Icon(icon).Fill().Inset(size * 0.16f - 6)).Named(icon.Replace("Icon_", "")).Size(size);

    /// <summary>A raised tile that is a button, with anything stacked on it.</summary>
    public static KitButton CardButton(Action? onClick, Tone tone, params IEnumerable<SceneItem?> items)
    {
        var face = Card(tone, items).Fill();
        return new KitButton(onClick, face) { Face = face };
    }

    /// <summary>A raised tile with a picture that is worth seeing for itself: when the button is off, only the tile greys.</summary>
    public static KitButton PictureButton(Action? onClick, Tone tone, SceneItem picture)
    {
        var face = Card(tone).Fill();
        var button = new KitButton(onClick, face, Stack(picture).Fill().Pad(0, 0, 0, 4)) { Face = face, GreysOut = false };
        button.StateChanged += () => face.IsGreyed = !button.Interactable;
        return button;
    }

    /// <summary>A button with a small caption over a price; the key may be empty.</summary>
    public static PriceButton PriceButton(string key, Action? onClick, Tone? tone = null) =>
        new PriceButton(key, onClick, tone ?? Tone.Green).Named(key == "" ? "Buy" : key).AtLeast(120, ButtonHeight);

    /// <summary>Makes anything a button that gives under the finger, with no look of its own.</summary>
    public static KitButton Pressable(Action? onClick, params IEnumerable<SceneItem?> items) => new(onClick, items);

    public static KitButton CloseButton(Action? onClick) => IconButton("Icon_Close", onClick, Tone.Red, 36);

    public static KitButton BackButton(Action? onClick) => IconButton("Icon_Back", onClick, Tone.Blue);

    /// <summary>Tabs across the width, one for each text key, with the first selected.</summary>
    public static TabBar Tabs(Action<int>? onSelected, params IEnumerable<string> keys) => new TabBar(keys, onSelected).FillWidth();

    /// <summary>An on/off switch with a sliding knob.</summary>
    public static Toggle Switch(Action<bool>? onChanged = null)
    {
        var knob = new Slab(Tone.Cream) { Lip = 3, IsGlossy = false }.Size(24).Rounded(12);
        var track = Plate(Theme.Ink, knob).Rounded(15).Fill();
        return Dressed(new Toggle(track).Named("Switch").Size(54, 30), onChanged, shown =>
            (knob.Offset, track.Color) = (new Vector2(24 * shown - 12, 0), Color.Lerp(Theme.Deep, Tone.Green.Face, shown)));
    }

    /// <summary>A box to tick, with a translated caption beside it if a key is given.</summary>
    public static Toggle Checkbox(string key = "", Action<bool>? onChanged = null)
    {
        var tick = Icon("Icon_Check", 26);
        var box = Plate(Tone.Cream.Face, tick).Size(28).Rounded(8);
        var row = Row(box, key == "" ? null : Text(key, Theme.Body).Wrapped().Aligned(Anchor.Left));
        return Dressed(new Toggle(row).Named(key == "" ? "Checkbox" : key), onChanged, shown => tick.Scaled(shown));
    }

    /// <summary>A toggle that is a raised tile while on and a hollow while off; give several one group to choose among them.</summary>
    public static Toggle Choice(ToggleGroup? group, Action<bool>? onChanged, params IEnumerable<SceneItem?> items)
    {
        var raised = new Slab(Tone.Purple).Fill();
        var toggle = new ButtonToggle(Well().Fill(), raised, Stack(items).Pad(8, 6, 8, 9).Fill()) { Group = group }.AtLeast(40, 38);
        return Dressed(toggle, onChanged, shown => raised.Faded(shown).Scaled(0.85f + 0.15f * shown));
    }

    public static Slider Slider(float min, float max, Action<float>? onChanged = null)
    {
        var bar = Bar(Tone.Gold.Face, 14).Inset(-8, 0);
        var knob = new Slab(Tone.Cream) { Lip = 4, IsGlossy = false }.Size(24, 28).Rounded(9).Over(Anchor.Left);
        var slider = new Slider(min, max).With(Stack(bar, knob).Fill()).Pad(12, 0).Tall(32).FillWidth();
        slider.ValueChanged += onChanged;
        slider.StateChanged += () =>
        {
            bar.Value = slider.Fraction;
            knob.At(new Vector2(slider.Fraction, 0.5f));
        };
        return slider.With(new ControlFeel(slider, knob));
    }

    /// <summary>A field to type in, with a translated hint while it is empty.</summary>
    public static TextInput Input(string placeholderKey = "", int limit = 0, int lines = 1)
    {
        var label = Label(Theme.Dark.Sized(16));
        var hint = Text(placeholderKey, Theme.Dark.In(Color.Hex("9c8f86"))).Aligned(lines > 1 ? Anchor.TopLeft : Anchor.Left);
        label.Wraps = hint.Label.Wraps = lines > 1;
        var input = new TextInput(label, hint.Root) { CharacterLimit = limit }.Named("Input").Pad(10, 8).Tall(20 + 20 * lines).FillWidth();
        var plate = input.Add(Plate(Tone.Cream.Face).Rounded(10).Fill().Floating());
        plate.SiblingIndex = 0;
        input.StateChanged += () =>
            (plate.Color, input.IsGreyed) = (input.IsFocused ? Color.White : Tone.Cream.Face, !input.Interactable);
        return input;
    }

    /// <summary>Adds a sound event to each click, beyond the tap that every control makes.</summary>
    public static T Sounding<T>(this T button, string soundEvent)
        where T : Button
    {
        button.Clicked += () => Sound.Post(soundEvent);
        return button;
    }

    /// <summary>Gives an element a second action for when it is held, with the filling ring. The hold then ends in no click.</summary>
    public static T OnLongPress<T>(this T item, Action action)
        where T : SceneItem => item.Edit(element =>
    {
        var controller = element.Add(new LongPressControllerUI { Widget = LongPressWidget.Shared });
        controller.OnLongPress += Pointer.SwallowClick;
        controller.OnLongPress += action;
    });

    private static KitButton Captioned(string key, Action? onClick, Tone tone, string? icon, TextStyle style, float iconSize)
    {
        var captionStyle = tone == Tone.Cream ? Theme.Dark.Sized(style.Size) : style;
        var caption = Text(key, captionStyle).Named("Caption");
        var face = Card(tone, Row(icon is null ? null : Icon(icon, iconSize), caption).Gap(5)).Pad(iconSize * 0.6f, 4, iconSize * 0.6f, 8);

        // Outlined words lose their brightness on a button that cannot be pressed; dark ones on cream stay as they are.
        var dulled = captionStyle.Material == Theme.Outlined ? Theme.Dulled : null;
        return new KitButton(onClick, face.Fill()) { Face = face, Caption = caption, DulledCaption = dulled }
            .Named(key == "" ? "Button" : key);
    }

    private static Toggle Dressed(Toggle toggle, Action<bool>? onChanged, Action<float> show)
    {
        toggle.ValueChanged += onChanged;
        return toggle.With(new ControlFeel(toggle, toggle), new Follower(() => toggle.IsOn ? 1 : 0, show));
    }
}

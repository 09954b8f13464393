/*
 * Lays out the form that the founding and editing screens share, and leaves the title, the buttons
 * and extra popups to them. Build makes the toggles and the slider, then calls BuildButtons while
 * it assembles the page, and last puts the popups over it. OnCreated, in the other half of the
 * class, needs these controls to exist, as it sets their limits and starting values.
 */
namespace Tavrets.UI;

public abstract partial class UIGuildInfoBase
{
    private readonly ToggleGroup _openGroup = new();

    public TextInput NameText { get; } = Kit.Input("Common_TypeName").Named("GuildNameInput");

    public TextInput DecreeText { get; } = Kit.Input("UIGuild_Info_Decree", lines: 3).Named("GuildDecreeInput");

    /// <summary>
    /// The text takes the longest allowed name as a parameter, which OnCreated supplies from the
    /// guild configuration.
    /// </summary>
    public TranslatedText NameDescriptionText { get; } = Kit.Text("UIGuild_Info_Name_Description", Theme.Hint).Wrapped();

    public TranslatedText DecreeDescriptionText { get; } = Kit.Text("UIGuild_Info_Decree_Description", Theme.Hint).Wrapped();

    public Toggle OpenToggle { get; private set; } = null!;

    public Toggle RequestToggle { get; private set; } = null!;

    public Slider MinFameSlider { get; private set; } = null!;

    /// <summary>
    /// Written by OnMinFameSliderValueChanged as the slider's position times the step, so it shows
    /// fame rather than the position.
    /// </summary>
    public Label MinFameValue { get; } = Kit.Label(Theme.Normal.In(Theme.Yellow)).Named("MinFameValue");

    /// <summary>The crest the guild wears, or will.</summary>
    protected Image CrestPreview { get; } = Kit.Icon("Crest_01", 110);

    protected UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("GuildFormPopup");

    /// <summary>The title of the form's page.</summary>
    protected abstract string TitleKey { get; }

    /// <summary>The buttons under the form.</summary>
    protected abstract Element BuildButtons();

    /// <summary>Popups of the screen beyond its confirmation, which stand over the whole page.</summary>
    protected virtual IEnumerable<SceneItem> BuildPopups() => [];

    protected override Element Build()
    {
        // Both choices share one group and one handler. The handler sounds only for the choice
        // that turns on, so the one turning off stays quiet.
        OpenToggle = Kit.Choice(_openGroup, OnOpenStateChange, Kit.Row(Kit.Icon("Icon_Unlock", 20), Kit.Text("UIGuild_Info_Open", Theme.Small)))
            .Named("OpenToggle").FillWidth();
        RequestToggle = Kit.Choice(_openGroup, OnOpenStateChange, Kit.Row(Kit.Icon("Icon_Lock", 20), Kit.Text("UIGuild_Info_JoinRequest", Theme.Small)))
            .Named("RequestToggle").FillWidth();
        // The upper bound of 1 holds only until OnCreated replaces it with the highest allowed
        // fame divided by the step; a limit of 1000 with a step of 50 would give 20.
        MinFameSlider = Kit.Slider(0, 1, _ => OnMinFameSliderValueChanged()).Named("MinFameSlider");
        // MinFame cuts the position down to an integer, so whole positions keep the slider and the
        // fame it stands for in agreement.
        MinFameSlider.WholeNumbers = true;
        return Kit.FullPage(
            Kit.TitleBar(TitleKey, Back),
            Kit.Panel(
                Field("UIGuild_Info_Name", NameText, NameDescriptionText),
                Field("UIGuild_Info_Decree", DecreeText, DecreeDescriptionText),
                Kit.Text("UIGuild_Info_Type", Theme.Small.In(Theme.Yellow)).Leading(),
                Kit.Row(OpenToggle, RequestToggle).FillWidth(),
                Kit.Row(Kit.Text("UIGuild_Info_MinFame", Theme.Small.In(Theme.Yellow)).Leading(), Kit.Icon("Icon_Fame", 20), MinFameValue)
                    .FillWidth(),
                MinFameSlider).FillWidth(),
            Kit.Stack(Kit.Rays(220, Theme.Lilac.WithAlpha(0.3f)), CrestPreview.With(Motion.Bob())).Fill(),
            BuildButtons()).Scenic().With([ConfirmationPopup, .. BuildPopups()]);
    }

    private static Column Field(string key, TextInput input, TranslatedText description) =>
        Kit.Column(Kit.Text(key, Theme.Small.In(Theme.Yellow)).Leading(), input, description.Leading()).Gap(4).FillWidth();
}

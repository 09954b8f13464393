using System.Globalization;

namespace Tavrets.UI;

/// <summary>
/// The form of a guild's settings: name, decree, open or by request, and the fame a player needs to join. The guild manager checks
/// what is typed; the form only bounds the lengths.
/// </summary>
public abstract partial class UIGuildInfoBase : UIMenuBase
{
    /// <summary>Fame for each step of the slider.</summary>
    public int MinFameSliderJump { get; set; } = 50;

    /// <summary>The minimum fame as the form has it: always a whole number of steps.</summary>
    public int MinFame => MinFameSliderJump * (int)MinFameSlider.Value;

    /// <summary>While the form is being filled by the screen itself, its controls make no sound.</summary>
    protected bool IsSettingUp { get; set; }

    protected static GuildManager Guilds => GuildManager.Instance;

    protected static GameConfiguration.GuildConfig GuildConfig => Guilds.GuildConfig;

    public void OnMinFameSliderValueChanged()
    {
        if (!IsSettingUp)
            Sound.Post("UI_Guild_Create_Fame_Point_Scroll");
        MinFameValue.Text = MinFame.ToString(CultureInfo.InvariantCulture);
    }

    public void OnOpenStateChange(bool isOn)
    {
        if (isOn && !IsSettingUp)
            Sound.Post("UI_Guild_Create_Selection");
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    protected override void OnCreated()
    {
        NameText.CharacterLimit = GuildConfig.MaxNameLength;
        DecreeText.CharacterLimit = GuildConfig.MaxDecreeLength;
        NameDescriptionText.SetStringParameters(GuildConfig.MaxNameLength);
        DecreeDescriptionText.SetStringParameters(GuildConfig.MaxDecreeLength);
        MinFameSlider.Max = MinFameSliderJump == 0 ? 0 : GuildConfig.MaxMinFameRequired / MinFameSliderJump;
        IsSettingUp = true;
        MinFameSlider.Value = 0;
        MinFameValue.Text = "0";
        OpenToggle.SetSilently(true);
        RequestToggle.SetSilently(false);
        IsSettingUp = false;
    }
}

using Tavrets.Battle;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Gives the whole game the registries that every screen draws on, and the translations their palette.</summary>
public sealed class CommonAssetReference : Component
{
    public static CommonAssetReference? Instance => Stage.Local<State>().Instance;

    public CommonAssets CommonAssets { get; } = new(CurrencyAssets.Current, CommonUIAssets.Current);

    /// <summary>The switches of the battle modes against the computer.</summary>
    public PvEConfig PVEConfig => ClientSettings.Shared<PvEConfig>();

    protected override void OnCreated()
    {
        if (Instance is not null)
            throw new InvalidOperationException("Only one instance of CommonAssetReference should exist in the Master scene.");

        Stage.Local<State>().Instance = this;
        TranslationSystem.Instance.SetFontColors(FontColors.Current);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Stage.Local<State>().Instance = null;
    }

    private sealed class State
    {
        public CommonAssetReference? Instance;
    }
}

public sealed record CommonAssets(CurrencyAssets CurrencyAssets, CommonUIAssets CommonUIAssets);

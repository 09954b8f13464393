using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Sends rewards flying, over every screen, from where they are shown to the counters that hold them.</summary>
public sealed class RewardParticleManager : Singleton<RewardParticleManager>
{
    private const float IconSize = 26;
    private const float StickerSize = 52;
    private const string SpawnSound = "UI_Reward_Particles_Spawn";
    private const string ArrivalSound = "UI_Reward_Particles_Arrive";

    private readonly AssetLoadCollection _assets = new();
    private readonly Element _layer =
        new Element(new Canvas(SortingLayer.Overlay) { OverrideSorting = true, ReceivesInput = false }).Named("RewardParticles").Fill();

    public static InfoType GetInfoType(CurrencyType type) => type switch
    {
        CurrencyType.Bux => InfoType.Bux,
        CurrencyType.Pixel => InfoType.Pixel,
        CurrencyType.Energy => InfoType.Energy,
        CurrencyType.TrialsToken => InfoType.TrialsToken,
        _ => InfoType.None,
    };

    public void SpawnRewardParticle(RewardParticleConfig config)
    {
        if (string.IsNullOrEmpty(config.SpriteAddress))
        {
            Spawn(config);
            return;
        }

        _assets.Push(AssetScope.Load<Sprite>(config.SpriteAddress, sprite =>
        {
            if (sprite is not null)
                Spawn(config with { Sprite = sprite });
        }));
    }

    public void SpawnRewardParticle(Sprite? sprite, float amount, Vector3? startPosition = null, float scale = 1) =>
        Spawn(new RewardParticleConfig(sprite, amount, startPosition, scale));

    public void SpawnRewardParticle(InfoType type, float amount, Vector3? startPosition = null) =>
        Spawn(new RewardParticleConfig(type, amount, startPosition));

    /// <summary>Each reward starts at its view. One that names no picture takes the view's, and is passed over if that has none.</summary>
    public void SpawnRewardParticle(IEnumerable<(RewardParticleConfig Config, AwardedBase View)> rewards)
    {
        foreach (var (config, view) in rewards)
        {
            if (config.For(view, usePosition: true) is { HasPicture: true } placed)
                SpawnRewardParticle(placed);
        }
    }

    public void SpawnFoodBundleParticleBySize(FoodSizes foodSize, Vector3? startPosition)
    {
        foreach (var food in RewardsManager.GetFoodIdsPerSize(foodSize))
            SpawnRewardParticle(FoodAssets.Current.GetSprite(food, SpriteSize.Small), 1, startPosition);
    }

    /// <summary>A burst between any two points, which no counter follows.</summary>
    public void SpawnParticle(Sprite? sprite, Vector2 startPosition, Vector2 destination, int amount)
    {
        NewBurst(IconSize).Init(sprite, null, null, amount, 1, startPosition.WithZ(0), destination.WithZ(0), 1);
        Sound.Post(SpawnSound);
    }

    /// <summary>A burst of the standard look, over every screen, for the caller to start.</summary>
    public RewardParticle InstantiateStandardBurst() => NewBurst(IconSize);

    protected override void OnAttached() => SceneObject.Add(_layer);

    protected override void OnDestroyed() => _assets.Clear();

    private void Spawn(RewardParticleConfig config)
    {
        var bar = MenuController.Instance?.GetMenu<UIMainMenuInfoDisplay>();
        var (sprite, target, valuePerParticle) = config.Type switch
        {
            InfoType.XP => (Sprite.Get("Icon_Xp"), bar?.TargetXP, 10),
            InfoType.Energy => (Sprite.Get("Icon_Energy"), bar?.TargetEnergy, 1),
            InfoType.Pixel => (Sprite.Get("Icon_Pixel"), bar?.TargetCurrency, 10),
            InfoType.Bux => (Sprite.Get("Icon_Bux"), bar?.TargetHardCurrency, 3),
            InfoType.GenericTavret => (Sprite.Get("Icon_Paw"), bar?.TargetGuild, 1),
            InfoType.Fame => (Sprite.Get("Icon_Fame"), bar?.TargetPlayer, 10),
            InfoType.TrialsToken => (Sprite.Get("Icon_TrialsToken"), MenuController.Instance?.GetMenu<UITrialsHub>()?.TargetTokens, 3),
            InfoType.None => (config.Sprite, bar?.TargetPlayer, 1),
            _ => (null, null, 0),
        };

        // A kind of reward that nothing counts starts no burst: the empty one goes at its next update.
        var burst = NewBurst(config.Type == InfoType.None ? StickerSize : IconSize);
        if (valuePerParticle == 0)
            return;

        var to = target?.Position ?? _layer.Position + new Vector3(0, Screen.Height / 2, 0);
        burst.Init(sprite, null, null, config.Amount, valuePerParticle, config.StartLocation ?? _layer.Position, to, config.Scale);
        bar?.SetRewardParticleEffect(config.Type, burst);
        // The manager stands nowhere on the screen, so its sounds come from the middle.
        burst.OnParticleArrived += (_, _) => Sound.Post(ArrivalSound);
        Sound.Post(SpawnSound);
    }

    private RewardParticle NewBurst(float particleSize)
    {
        var burst = new RewardParticle(particleSize);
        _layer.Add(new SceneObject("Burst", burst));
        return burst;
    }
}

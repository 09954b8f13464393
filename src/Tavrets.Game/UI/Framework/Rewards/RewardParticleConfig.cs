namespace Tavrets.UI;

/// <summary>A reward to send flying: a counted value, or else a picture.</summary>
/// <param name="StartLocation">A point of the interface; without one, the middle of the screen.</param>
public readonly record struct RewardParticleConfig(InfoType Type, float Amount, Vector3? StartLocation = null, float Scale = 1)
{
    public RewardParticleConfig(Sprite? sprite, float amount, Vector3? startLocation = null, float scale = 1)
        : this(InfoType.None, amount, startLocation, scale) => Sprite = sprite;

    public RewardParticleConfig(string spriteAddress, float amount, Vector3? startLocation = null, float scale = 1)
        : this(InfoType.None, amount, startLocation, scale) => SpriteAddress = spriteAddress;

    public RewardParticleConfig(CreatureID creature, float amount, Vector3? startLocation = null, float scale = 1)
        : this($"Collection_{creature}", amount, startLocation, scale)
    {
    }

    public RewardParticleConfig(SpellID spell, float amount, Vector3? startLocation = null, float scale = 1)
        : this($"Icon_{spell}", amount, startLocation, scale)
    {
    }

    public Sprite? Sprite { get; init; }

    public string? SpriteAddress { get; init; }

    public bool HasPicture => Type != InfoType.None || Sprite is not null || !string.IsNullOrEmpty(SpriteAddress);

    /// <summary>This reward as a view shows it: with the view's picture unless it names its own.</summary>
    public RewardParticleConfig For(AwardedBase view, bool usePosition) => this with
    {
        Sprite = Type == InfoType.None && string.IsNullOrEmpty(SpriteAddress) ? view.RewardSprite : Sprite,
        StartLocation = usePosition ? view.Root.Position : StartLocation,
    };
}

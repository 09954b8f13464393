using Tavrets.AssetLoading;

namespace Tavrets.Memory;

/// <summary>Keeps the current team's creatures and spells loaded, since nearly every screen and battle shows them.</summary>
public sealed class PlayerAssets : Utils.Singleton<PlayerAssets>
{
    private HashSet<(CreatureID Id, SkinID Skin)> _creatures = [];
    private HashSet<SpellID> _spells = [];

    // Our asset store is ready from the first frame, so there is no start-up of it to wait for before registering.
    public void Initialize() => Register();

    /// <summary>Follows the current loadout from now on, starting with the one there is.</summary>
    public void Register()
    {
        PlayerManager.Instance.LoadoutChanged -= OnLoadoutChanged;
        PlayerManager.Instance.LoadoutChanged += OnLoadoutChanged;
        OnLoadoutChanged();
    }

    protected override void OnCreated()
    {
        if (Instance is { } first && first != this)
        {
            Destroy();
            throw new InvalidOperationException("Only one instance of PlayerAssets is allowed.");
        }

        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        PlayerManager.Instance?.LoadoutChanged -= OnLoadoutChanged;
        Hold([], []);
    }

    public void OnLoadoutChanged()
    {
        if (PlayerManager.Instance.CurrentLoadout is not { } loadout)
            return;

        Hold(
            [.. loadout.Team.Where(id => id.IsValid).Select(id => (id, CreatureManager.Instance.GetActiveSkin(id)))],
            [.. loadout.Spells.Where(id => id.IsValid)]);
    }

    private void Hold(HashSet<(CreatureID Id, SkinID Skin)> creatures, HashSet<SpellID> spells)
    {
        if (AssetCache.Instance is not { } cache)
            return;

        foreach (var (id, skin) in _creatures.Except(creatures))
            cache.Unload(id, skin);
        foreach (var id in _spells.Except(spells))
            cache.Unload(id);
        foreach (var (id, skin) in creatures.Except(_creatures))
            cache.Load(id, skin, hasSkins: true);
        foreach (var id in spells.Except(_spells))
            cache.Load(id);
        (_creatures, _spells) = (creatures, spells);
    }
}

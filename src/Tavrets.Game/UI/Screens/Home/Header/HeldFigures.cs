using Corvane;

namespace Tavrets.UI;

/// <summary>
/// The figures that the bar across the top of the menu shows, and the holds on them. It follows the player's figures for as long as
/// the stage lives, since the bar's figures must outlive the menu for a battle's rewards to fly in afterwards.
/// </summary>
public sealed class HeldFigures
{
    private readonly Dictionary<InfoType, int> _costs = [];
    private PlayerHudData? _data;
    private bool _isStale = true;

    public HeldFigures()
    {
        var figures = PlayerFigures.Current;
        Follow(figures.Bux, InfoType.Bux);
        Follow(figures.Pixel, InfoType.Pixel);
        Follow(figures.Energy, InfoType.Energy);
        figures.MaxEnergy.Changed += (_, _) => _isStale = true;
        figures.Level.Changed += (_, _) => _isStale = true;
        figures.XP.Changed += (_, _) => _isStale = true;
        figures.Name.Changed += (_, _) => _isStale = true;
    }

    public PlayerHudData Data
    {
        get => _data ??= PlayerHudData.Read();
        set => _data = value;
    }

    public int Holds { get; private set; }

    /// <summary>The hold of the screens that present rewards.</summary>
    public IDisposable? Presentation { get; set; }

    public IDisposable Hold()
    {
        Holds++;
        return new Scope(this);
    }

    /// <summary>Has the next settling read the player's figures, if nothing holds them.</summary>
    public void MarkStale() => _isStale = true;

    /// <summary>
    /// Shows what has been raised since the last settling: the player's figures as they are when nothing holds them, and otherwise only
    /// what the player has spent, while a level that the landed experience completes rolls over.
    /// </summary>
    public void Settle()
    {
        if (Holds == 0)
        {
            if (_isStale)
                Data = PlayerHudData.Read();
        }
        else
        {
            foreach (var (type, amount) in _costs)
                Data = Data.Plus(type, amount);

            Data = Data.RolledOver();
        }

        _isStale = false;
        _costs.Clear();
    }

    private void Follow(Bindable<int> balance, InfoType type) => balance.Changed += (previous, current) =>
    {
        _isStale = true;
        if (current < previous)
            _costs[type] = _costs.GetValueOrDefault(type) + current - previous;
    };

    private void Release()
    {
        if (--Holds == 0)
            _isStale = true;
    }

    private sealed class Scope(HeldFigures figures) : IDisposable
    {
        private bool _isReleased;

        public void Dispose()
        {
            if (!_isReleased)
                figures.Release();
            _isReleased = true;
        }
    }
}

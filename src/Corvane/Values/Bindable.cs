namespace Corvane;

/// <summary>
/// A value that tells those who follow it when it changes, so that they need not read it again every frame. Setting it to what it
/// already holds tells nobody.
/// </summary>
public sealed class Bindable<T>(T value)
{
    private T _value = value;

    /// <summary>Raised with the value before the change and the value after it.</summary>
    public event Action<T, T>? Changed;

    /// <summary>Raised with the value after the change, for those who need only that.</summary>
    public event Action<T>? ValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
                return;

            var previous = _value;
            _value = value;
            Changed?.Invoke(previous, value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shows the value now and after every change, until the returned binding is disposed.</summary>
    public IDisposable Bind(Action<T> show)
    {
        var binding = new Binding(this, show);
        show(_value);
        return binding;
    }

    public override string ToString() => $"{_value}";

    private sealed class Binding : IDisposable
    {
        private readonly Action<T> _show;
        private Bindable<T>? _source;

        public Binding(Bindable<T> source, Action<T> show)
        {
            (_source, _show) = (source, show);
            source.Changed += Show;
        }

        public void Dispose()
        {
            _source?.Changed -= Show;
            _source = null;
        }

        private void Show(T previous, T current) => _show(current);
    }
}

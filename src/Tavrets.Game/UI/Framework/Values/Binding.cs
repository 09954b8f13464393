using Corvane;

namespace Tavrets.UI;

/// <summary>
/// Keeps part of a screen showing a value of the player's state: it shows the value whenever its element becomes active and after
/// every change, and lets go of the value when the element is deactivated or destroyed, so a hidden screen follows nothing.
/// </summary>
public static class Binding
{
    extension<T>(T item)
        where T : SceneItem
    {
        public T Bind<TValue>(Bindable<TValue> value, Action<TValue> show) => item.Edit(element => element.Add(new Follower<TValue>(value, show)));

        /// <summary>The same for a figure whose value the screen reads for itself.</summary>
        public T Bind<TValue>(Bindable<TValue> value, Action show) => item.Bind(value, _ => show());
    }

    private sealed class Follower<TValue>(Bindable<TValue> value, Action<TValue> show) : Component
    {
        private IDisposable? _binding;

        protected override void OnEnabled() => _binding = value.Bind(show);

        protected override void OnDisabled()
        {
            _binding?.Dispose();
            _binding = null;
        }
    }
}

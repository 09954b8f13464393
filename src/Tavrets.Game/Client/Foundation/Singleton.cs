namespace Tavrets.Utils;

/// <summary>The base of the managers that exist once in a game and are reached from anywhere.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    // Nearly every caller runs while the managers live, and the few that can run without one test for null themselves.
#nullable disable annotations

    /// <summary>The one created last; null before there is one and after it was destroyed.</summary>
    public static T Instance
#nullable restore annotations
    {
        get
        {
            var state = Stage.Local<State>();
            if (state.Instance.Alive() is null && !state.HasSearched)
            {
                // Finds a manager that is active but still waits for its turn to be created.
                state.HasSearched = true;
                state.Instance = Stage.Current.Scenes.Find<T>();
            }

            return state.Instance.Alive();
        }
    }

    /// <summary>Overrides call this first.</summary>
    protected override void OnCreated() => Stage.Local<State>().Instance = (T)this;

    private sealed class State
    {
        public T? Instance;
        public bool HasSearched;
    }
}

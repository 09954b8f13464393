namespace Tavrets.Utils;

/// <summary>The base of the managers that exist once in a game and are reached from anywhere.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    // Nearly every caller runs while the managers live, and the few that can run without one test for null themselves.
#nullable disable annotations

    /// <summary>
    /// The manager created last. The first read looks once through the loaded scenes for an active one, which also finds a manager
    /// that still waits for its turn to be created; the look is never repeated. Null for a destroyed manager.
    /// </summary>
    public static T Instance
#nullable restore annotations
    {
        get
        {
            // Kept per stage rather than per process, so that games run side by side in one process keep their own managers.
            var state = Stage.Local<State>();
            if (!state.IsInstanceSet)
            {
                state.IsInstanceSet = true;
                state.Instance = Stage.Current.Scenes.Find<T>();
            }

            return state.Instance.Alive();
        }
    }

    /// <summary>Keeps this manager as the instance. Overrides call this first.</summary>
    protected override void OnCreated() => Stage.Local<State>().Instance = (T)this;

    private sealed class State
    {
        public T? Instance;
        public bool IsInstanceSet;
    }
}

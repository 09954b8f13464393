namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>Steps the started routines, in the order of their start, once in each phase that they selected.</summary>
    public sealed class Manager : Component
    {
        private readonly List<EnumeratorRoutine> _routines = [];

        internal static Manager Current =>
            Stage.Local<State>().Manager;

        public IRoutine Run(IEnumerator<IResult?> cursor, Updates updates) => Register(new EnumeratorRoutine(cursor, updates));

        public IRoutine<T> Run<T>(IEnumerator<IResult<T>?> cursor, Updates updates) => Register(new EnumeratorRoutine<T>(cursor, updates));

        public void Step(Updates update)
        {
            try
            {
                // The count is read afresh so that a routine started by a step is reached by the same pass.
                for (var i = 0; i < _routines.Count; i++)
                {
                    if ((update & ~_routines[i].Updates) == 0)
                        _routines[i].Advance();
                }
            }
            finally
            {
                _routines.RemoveAll(static routine => routine.IsResolved);
            }
        }

        protected override void Update() => Step(Updates.Default);

        protected override void LateUpdate() => Step(Updates.Late);

        protected override void FixedUpdate() => Step(Updates.Fixed);

        private T Register<T>(T routine)
            where T : EnumeratorRoutine
        {
            _routines.Add(routine);
            return routine;
        }

        private sealed class State
        {
            private Manager? _manager;

            public Manager Manager => _manager ??= new SceneObject("RoutineManager").Persist().Add<Manager>();
        }
    }
}

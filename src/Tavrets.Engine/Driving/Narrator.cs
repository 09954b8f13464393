using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// Logs what can be pressed and where, whenever that changes, so that a script outside the process can play through the real window.
/// A thing is named only once it has all but stopped moving.
/// </summary>
public sealed class Narrator
{
    private const float SecondsBetweenLooks = 0.25f;
    private const float LargestDrift = 4;

    private readonly Stage _stage;
    private readonly ScreenReader _reader;
    private Dictionary<SceneObject, Vector2> _lastSeen = [];
    private List<SceneObject> _lastTold = [];
    private float _sinceLook;

    private Narrator(Stage stage) => (_stage, _reader) = (stage, new ScreenReader(stage));

    public static void Attach(Stage stage) => stage.EveryFrame(FramePhase.End, new Narrator(stage).Look);

    private void Look()
    {
        if ((_sinceLook += Time.UnscaledDelta) < SecondsBetweenLooks)
            return;

        Dictionary<SceneObject, Vector2> seen = [];
        foreach (var target in _reader.Pressables())
        {
            if (_reader.AimAt(target) is { } point)
                seen[target] = point;
        }

        var still = seen.Keys
            .Where(target => _lastSeen.TryGetValue(target, out var before) && Vector2.Distance(before, seen[target]) < LargestDrift)
            .ToList();
        if (!still.SequenceEqual(_lastTold))
            _stage.Log.Info($"Within reach: {string.Join(' ', still.Select(Place))}");
        (_lastSeen, _lastTold, _sinceLook) = (seen, still, 0);

        string Place(SceneObject target) => $"{target.Path}@{seen[target].X:F0},{seen[target].Y:F0}";
    }
}

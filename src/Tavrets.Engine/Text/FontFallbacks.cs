namespace Tavrets.Engine.UI;

/// <summary>
/// A stage's side of <see cref="SystemFonts"/>: characters that the game's font lacks are looked for aside, and the labels that
/// showed them as missing are set again once the looking is done.
/// </summary>
internal sealed class FontFallbacks
{
    private readonly HashSet<(int CodePoint, bool Bold)> _sought = [];
    private readonly List<(int CodePoint, bool Bold)> _wanted = [];
    private readonly List<Action> _waiting = [];
    private bool _isLookingSoon;

    /// <summary>The font for a character that the game's font lacks; null where no font has it, or while that is not yet known.</summary>
    /// <param name="isKnown">False when the character is being looked for.</param>
    public FontFile? Find(int codePoint, bool bold, out bool isKnown)
    {
        isKnown = SystemFonts.TryGetFound(codePoint, bold, out var file);
        if (!isKnown && _sought.Add((codePoint, bold)))
            _wanted.Add((codePoint, bold));
        return file;
    }

    /// <summary>Calls back, once, on a later frame, when the characters looked for so far are found or known to be missing.</summary>
    public void Await(Action found)
    {
        _waiting.Add(found);
        if (_wanted.Count > 0 && !_isLookingSoon)
        {
            _isLookingSoon = true;
            Stage.Current.Post(Look);
        }
    }

    /// <summary>Looks for what the labels of a whole frame lack at once, so that they are all set again once.</summary>
    private void Look()
    {
        _isLookingSoon = false;
        (int CodePoint, bool Bold)[] wanted = [.. _wanted];
        _wanted.Clear();
        var looking = Stage.Current.RunAside(() =>
        {
            foreach (var (codePoint, bold) in wanted)
                SystemFonts.Find(codePoint, bold);
            return wanted.Length;
        });
        looking.ContinueWith(Arrived, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Arrived(Task looking)
    {
        if (looking.Exception is { } failed)
            Stage.Current.Log.Error(failed.GetBaseException());

        Action[] waiting = [.. _waiting];
        _waiting.Clear();
        foreach (var found in waiting)
            Stage.Current.Log.Guard(found);
    }
}

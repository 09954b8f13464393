namespace Tavrets.Battle;

/// <summary>The ring on the ground of one slot.</summary>
public sealed class UnitSlotMarker : PreviewMarker
{
    public void SetSelectedPreview(bool isAlly, float time, bool playSfx)
    {
        SetSelectedPreview(isAlly, playSfx);
        SetBeat(time);
    }

    public void SetTargetPreview(float time)
    {
        SetTargetPreview();
        SetBeat(time);
    }
}

/// <summary>The die that hangs over a side when chance will pick the target.</summary>
public sealed class RandomMarker : PreviewMarker
{
    protected override bool IsTinted => false;
}

/// <summary>The outline around a whole side.</summary>
public sealed class UnitSlotGroupMarker : PreviewMarker
{
    public RandomMarker? RandomMarker { get; init; }

    public override void SetInactivePreview()
    {
        // The die also serves the preview of a creature's attack, which must outlast this marker being cleared every frame.
        if (IsPreviewOn)
            RandomMarker?.Clear();
        base.SetInactivePreview();
    }

    public void SetDropPreview(bool isAlly, bool isRandom)
    {
        SetDropPreview(isAlly);
        DieFor(isRandom)?.SetDropPreview(isAlly);
    }

    public void SetSelectedPreview(bool isAlly, bool isRandom, bool playSfx)
    {
        SetSelectedPreview(isAlly, playSfx);
        DieFor(isRandom)?.SetSelectedPreview(isAlly);
    }

    public void SetTargetPreview(bool isRandom)
    {
        SetTargetPreview();
        DieFor(isRandom)?.SetTargetPreview();
    }

    private RandomMarker? DieFor(bool isRandom)
    {
        if (!isRandom)
            RandomMarker?.Clear();
        return isRandom ? RandomMarker : null;
    }
}

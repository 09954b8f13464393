namespace Tavrets.Utils;

/// <summary>Something a source can be dropped on.</summary>
public interface IDrop
{
    bool CanReceive(IDrag? source);

    /// <summary>The source is held over this. A target that answers true later hears <see cref="Forget"/>, also after a drop.</summary>
    bool Consider(IDrag? source);

    void Forget(IDrag? source);

    /// <summary>The source was let go of over this. Answers whether it was taken.</summary>
    bool Receive(IDrag? source);
}

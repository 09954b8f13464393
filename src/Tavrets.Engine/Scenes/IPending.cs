namespace Tavrets.Engine;

/// <summary>Work that ends on some later frame. A coroutine waits for it by yielding it.</summary>
public interface IPending
{
    bool IsDone { get; }
}

using System.IO;

namespace Tavrets.Backend;

/// <summary>The failures of this computer's disk, which no connection explains and no retry mends until the player acts.</summary>
public static class StorageFailures
{
    public static Failure Of(Exception error) => error is IOException io && io.IsDiskFull()
        ? new Failure(FailureCodes.StorageFull, error.Message)
        : new Failure(FailureCodes.StorageFailed, error.Message);

    /// <summary>Shows the failure once the game can show popups, which at start-up may be some frames away.</summary>
    public static void Tell(Failure failure)
    {
        if (BackendHooks.Current.FailurePopups is null)
            Stage.Current.Post(() => Tell(failure));
        else
            failure.Popup();
    }
}

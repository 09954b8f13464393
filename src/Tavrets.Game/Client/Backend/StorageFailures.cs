using System.IO;

namespace Tavrets.Backend;

/// <summary>The failures of this computer's disk, which no connection explains and no retry mends until the player acts.</summary>
public static class StorageFailures
{
    public static Failure Of(Exception error) => error is IOException io && io.IsDiskFull()
        ? new Failure(FailureCodes.StorageFull, error.Message)
        : new Failure(FailureCodes.StorageFailed, error.Message);

    /// <summary>The server's storage failed: on this computer, the player can mend that; on a shared server, only its host can.</summary>
    public static Failure Of(ApiError error) => Stage.Current.Services.Get<BackendClient>().IsOnThisComputer switch
    {
        false => new Failure(FailureCodes.ServerStorageFailed, error.Message),
        true when error.Code == ApiErrorCode.StorageFull => new Failure(FailureCodes.StorageFull, error.Message),
        true => new Failure(FailureCodes.StorageFailed, error.Message),
    };

    /// <summary>Shows the failure once the game can show popups, which at start-up may be some frames away.</summary>
    public static void Tell(Failure failure)
    {
        if (BackendHooks.Current.FailurePopups is null)
            Stage.Current.Post(() => Tell(failure));
        else
            failure.Popup();
    }
}

namespace Glyphborn.Services;

/// <summary>How a request to the online service ended.</summary>
public enum RequestStatus
{
    Success = 1,
    TimeoutError = -1,
    InternalError = -2,
    AuthenticationError = -3,
    BadInputError = -4,
    NameTakenError = -5,
    TooManyAttemptsError = -6,
    InsecureConnectionError = -7,

    /// <summary>The service has no room left for what was to be stored.</summary>
    StorageFullError = -8,

    /// <summary>The service has too much to do at the moment; asked again a little later, it may well answer.</summary>
    ServiceBusyError = -9,

    /// <summary>The player's own service is somewhere that another user could have put it, and was sent nothing.</summary>
    UntrustedServiceError = -10,
}

/// <summary>A request's status and, exactly when it succeeded, its result.</summary>
public readonly record struct Answer<T>(RequestStatus Status, T? Value = null)
    where T : class;

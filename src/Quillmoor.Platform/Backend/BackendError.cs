namespace Quillmoor.Platform.Backend;

/// <summary>A failed backend call: the call, an error code and a message; never carries the request's ids.</summary>
public sealed class BackendError
{
    public BackendError(BackendOperation operation, string error, string errorMessage)
    {
        Operation = operation;
        Error = error;
        ErrorMessage = errorMessage;
    }

    public BackendOperation Operation { get; }

    /// <summary>The error code ("ServiceUnavailable", "AccountNotFound", ...).</summary>
    public string Error { get; }

    public string ErrorMessage { get; }

    /// <summary>The report to log: the call, the code and the message.</summary>
    public string GenerateErrorReport() => $"{Operation} failed: {Error}: {ErrorMessage}";

    public override string ToString() => GenerateErrorReport();
}

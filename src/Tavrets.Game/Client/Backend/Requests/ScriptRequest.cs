namespace Tavrets.Backend;

/// <summary>
/// A call of one declared function on its way out. It takes only that function's payload and ends only in its answer, so the catalogue
/// cannot pair them wrongly.
/// </summary>
public sealed class ScriptRequest<TRequest, TResponse>
    where TRequest : CloudScriptRequest
    where TResponse : CloudScriptResponse
{
    internal ScriptRequest(RetryCloudScriptRequest request) => Request = request;

    private RetryCloudScriptRequest Request { get; }

    /// <inheritdoc cref="Requests.SetData"/>
    public ScriptRequest<TRequest, TResponse> SetData(TRequest data)
    {
        Request.SetData(data);
        return this;
    }

    /// <inheritdoc cref="Requests.ToRoutine"/>
    public IEnumerable<IResult<TResponse>?> ToRoutine(bool showLoading) => Request.ToRoutine<TResponse>(showLoading);

    /// <summary>For a function that answers by what its payload asks: reads the answer that this payload gets.</summary>
    public IEnumerable<IResult<TAnswer>?> ToRoutine<TAnswer>(bool showLoading)
        where TAnswer : TResponse =>
        Request.ToRoutine<TAnswer>(showLoading);
}

using System.Collections;

namespace SteelConvoy.Game.Common;

/// The answer to a platform call that arrives later: a result, or an error with a code and a message.
/// A sequence waits for it with `yield return call`; a plain object passes a continuation to Then.
/// Answers are given on the main thread (the service queue delivers them there).
public sealed class ServiceCall<T> : IEnumerator
{
    Action<ServiceCall<T>>? continuation;

    public bool IsDone { get; private set; }
    public T? Result { get; private set; }
    public ServiceError? Error { get; private set; }
    public bool Succeeded => IsDone && Error == null;

    public static ServiceCall<T> Done(T result)
    {
        var call = new ServiceCall<T>();
        call.Complete(result);
        return call;
    }

    public static ServiceCall<T> Failed(int code, string message)
    {
        var call = new ServiceCall<T>();
        call.Fail(code, message);
        return call;
    }

    public void Complete(T result)
    {
        if (IsDone) return;
        Result = result;
        Finish();
    }

    public void Fail(int code, string message)
    {
        if (IsDone) return;
        Error = new ServiceError(code, message);
        Finish();
    }

    /// Runs the action once the answer is there (at once if it is there already).
    public void Then(Action<ServiceCall<T>> action)
    {
        if (IsDone) action(this);
        else continuation += action;
    }

    void Finish()
    {
        IsDone = true;
        var then = continuation;
        continuation = null;
        then?.Invoke(this);
    }

    // A sequence that yields the call resumes on the first frame after the answer arrived.
    bool IEnumerator.MoveNext() => !IsDone;
    object? IEnumerator.Current => null;
    void IEnumerator.Reset() { }
}

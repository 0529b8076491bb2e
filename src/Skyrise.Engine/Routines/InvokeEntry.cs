using Skyrise.Engine.Core;

namespace Skyrise.Engine.Routines;

/// <summary>One delayed or repeating call of a component.</summary>
internal sealed class InvokeEntry(Component owner, Action callback, string? methodName, double due, double period)
{
    public Component Owner { get; } = owner;

    public Action Callback { get; } = callback;

    /// <summary>The method name for calls by name; null for calls by delegate.</summary>
    public string? MethodName { get; } = methodName;

    /// <summary>Game time of the next call. Repeating calls advance it by whole periods, so they never drift.</summary>
    public double Due { get; set; } = due;

    /// <summary>Zero for a single call.</summary>
    public double Period { get; } = period;

    public bool IsPending { get; private set; } = true;

    public void Finish()
    {
        if (!IsPending)
        {
            return;
        }

        IsPending = false;
        Owner.ForgetInvoke(this);
    }
}

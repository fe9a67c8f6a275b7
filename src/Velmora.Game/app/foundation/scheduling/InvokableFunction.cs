namespace CodeBase.ApplicationLibrary;

public sealed partial class DelayedCallback
{
    /// <summary>A queued callback and the universal time after which it runs; ordered by time only.</summary>
    public sealed class InvokableFunction(Action? action, DateTime invokeTime) : IComparable<InvokableFunction>
    {
        public Action? Action { get; } = action;

        public DateTime InvokeTime { get; } = invokeTime;

        public int CompareTo(InvokableFunction? other) => other is null ? 1 : InvokeTime.CompareTo(other.InvokeTime);

        /// <summary>Same owner and operation: delegates compare that way.</summary>
        public bool Equals(Action? action) => Action is not null && Action.Equals(action);
    }
}

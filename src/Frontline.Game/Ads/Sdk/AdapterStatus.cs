/*
 * Holds an adapter's readiness and description, both fixed at construction, for
 * InitializationStatus to map by name.
 */
namespace Frontline.Game;

/// <summary>The start-up state of one mediation adapter.</summary>
public sealed class AdapterStatus(AdapterStatus.State initializationState, string description)
{
    public enum State
    {
        /// <summary>
        /// Zero, so an unset State reads as not ready.
        /// </summary>
        NotReady = 0,
        Ready = 1,
    }

    public State InitializationState { get; } = initializationState;

    public string Description { get; } = description;
}

/*
 * Carries one pair and its phase from the tracker to delivery.
 */
namespace Platform.Physics;

internal readonly record struct ContactEvent(PairState Pair, ContactPhase Phase);

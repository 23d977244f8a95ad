/*
 * Tells whether a pair started, kept or stopped touching this step.
 */
namespace Platform.Physics;

internal enum ContactPhase
{
    Begin,
    Stay,
    End,
}

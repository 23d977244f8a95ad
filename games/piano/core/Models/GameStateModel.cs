/*
 * Declares an empty class with no state or behaviour.
 */
namespace Savo.Lorwen;

public class GameStateModel
{
}

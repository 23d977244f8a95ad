/*
 * Declares an empty class that holds no scores.
 */
namespace Savo.Lorwen;

public class HighScoreModel
{
}

/*
 * Sorts songs into catalogue lists; the numbers must match the table's type column.
 */
namespace Savo.Lorwen;

public enum SongItemType
{
    Normal = 0,
    Hot = 1,
    New = 2,
}

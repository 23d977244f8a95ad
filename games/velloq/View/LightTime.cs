/*
 * Names the lightings that LightingController selects by casting timeIndex, 0 to 2.
 */
namespace Velloq;

public enum LightTime
{
    Day = 0,
    Evening = 1,
    Night = 2,
}

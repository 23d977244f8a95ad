/*
 * Carries the push-list entries; Root.Parse turns a null list into an empty one.
 */
namespace Yoz;

public class Data
{
    public List<NativeListItem> nativeList = new();
}

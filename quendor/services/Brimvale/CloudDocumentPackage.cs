/*
 * Groups four cloud documents, each starting as an empty document, not null.
 */
namespace Quendor.Brimvale;

public sealed class CloudDocumentPackage
{
    public CloudDocument player = new();
    public CloudDocument inventory = new();
    public CloudDocument state = new();
    public CloudDocument version = new();
}

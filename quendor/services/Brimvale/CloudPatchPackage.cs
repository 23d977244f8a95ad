/*
 * Groups four patches under the same names as CloudDocumentPackage's documents.
 */
namespace Quendor.Brimvale;

public sealed class CloudPatchPackage
{
    public CloudPatch player = new();
    public CloudPatch inventory = new();
    public CloudPatch state = new();
    public CloudPatch version = new();
}

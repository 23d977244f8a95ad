/*
 * Lists cloud storage outcomes; an unset variable reads as Success, being zero.
 */
namespace Quendor.Brimvale;

public enum CloudStorageResult
{
    Success = 0,
    InvalidArgument = 1,
    InvalidHash = 2,
    InvalidVersion = 3,
    InvalidPatch = 4,
}

/*
 * Lists the outcomes of a service mail: success or what was invalid.
 */
namespace Quendor.Brimvale;

public enum ServiceMailResult
{
    Success = 0,
    InvalidMessage = 1,
    InvalidContent = 2,
}

/*
 * Gives the outcome of a mail request; unset reads as Success.
 */
namespace Quendor.Brimvale;

public enum MailResult
{
    Success = 0,
    InvalidMailID = 1,
}

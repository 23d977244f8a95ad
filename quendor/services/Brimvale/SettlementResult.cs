/*
 * Names four outcomes of a settlement; zero, the default value, means success.
 */
namespace Quendor.Brimvale;

public enum SettlementResult
{
    success = 0,
    AddNew = 1,
    Faild = 2,
    InvalidID = 3,
}

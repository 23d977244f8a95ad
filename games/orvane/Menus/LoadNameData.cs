using Platform.Core;

namespace Orvane;

/// <summary>A component without operations, kept for the scenes that carry it.</summary>
public sealed class LoadNameData : Script
{
}

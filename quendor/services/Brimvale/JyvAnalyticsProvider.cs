using System.Globalization;
using System.Reflection;
using Platform.Diagnostics;

namespace Quendor.Brimvale;

/// <summary>
/// The analytics provider over the Java side's game-platform provider: a text or enumeration is the event id; a
/// record's id is its type's name with its public fields as attributes. Main thread.
/// </summary>
public sealed class JyvAnalyticsProvider : IAnalyticsProvider
{
    private readonly YOZServiceProvider serviceProvider;

    public JyvAnalyticsProvider()
        : this(YOZServiceProvider.Instance)
    {
    }

    internal JyvAnalyticsProvider(YOZServiceProvider serviceProvider)
    {
        this.serviceProvider = serviceProvider;
    }

    public bool EnableDebug { get; set; }

    public void SendEvent(object e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (EnableDebug)
        {
            Log.Info(JsonExtension.ToJson(e));
        }

        if (e is string or Enum)
        {
            serviceProvider.SendEvent(Convert.ToString(e, CultureInfo.InvariantCulture) ?? string.Empty, null);
            return;
        }

        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in e.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            attributes[field.Name] = Convert.ToString(field.GetValue(e), CultureInfo.InvariantCulture) ?? string.Empty;
        }

        serviceProvider.SendEvent(e.GetType().Name, attributes);
    }

    public void SendStandardEvent(object e)
    {
    }
}

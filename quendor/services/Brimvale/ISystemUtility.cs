namespace Quendor.Brimvale;

/// <summary>Device services of the phone side: the clipboard and the store channel.</summary>
public interface ISystemUtility
{
    void SetClipboard(string text);

    /// <summary>Asks for the clipboard's text; <paramref name="callback"/> gets it once, in a later frame.</summary>
    void GetClipboard(Action<string> callback);

    string GetChannelID();
}

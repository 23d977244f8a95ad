namespace Quendor.DataBinding;

/// <summary>A property of <paramref name="sender"/> changed; a null name means every property changed.</summary>
public delegate void PropertyChangedEventHandler(object sender, string? propertyName);

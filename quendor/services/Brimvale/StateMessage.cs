using Quendor.DataBinding;

namespace Quendor.Brimvale;

/// <summary>The client's copy of the state document; both ids start at 0 and take the server's values from the first push.</summary>
public sealed class StateMessage : StateMessageBase<ObservableDictionary<int, LevelItem>>
{
}

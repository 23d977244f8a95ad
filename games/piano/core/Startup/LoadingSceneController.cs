using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The controller of the "Loading" scene; it has no behaviour of its own.</summary>
public class LoadingSceneController : ScreenController
{
}

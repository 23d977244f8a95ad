namespace Quendor.DataBinding;

/// <summary>Something a data context binds to its source and unbinds from it.</summary>
public interface IBinding
{
    bool IsBound { get; }

    void Bind(object source);

    void Unbind();
}

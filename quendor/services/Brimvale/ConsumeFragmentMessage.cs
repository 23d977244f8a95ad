namespace Quendor.Brimvale;

/// <summary>Fragments to spend; part of the protocol, sent by no operation here.</summary>
public sealed class ConsumeFragmentMessage
{
    public List<ConsumeFragementItem> fragmentList = [];
}

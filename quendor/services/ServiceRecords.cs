using Quendor.Brimvale;

namespace Quendor;

/// <summary>The records the service layer sends as objects; the only types a type-tagged object may name.</summary>
internal static class ServiceRecords
{
    public static readonly Type[] All =
    [
        typeof(Reward), typeof(RewardReplyMessage), typeof(RewardContainer), typeof(ItemReferenceData),
        typeof(ItemData), typeof(ItemListMessage), typeof(ConsumeFragementItem), typeof(ConsumeFragmentMessage),
        typeof(AccountArgs), typeof(ReconnectArgs), typeof(LoginReplyMessage), typeof(PlatformInfo),
        typeof(ServiceMailMessage), typeof(SystemEventMessage), typeof(Account),
        typeof(CloudDocument), typeof(CloudDocumentPackage), typeof(CloudPatch), typeof(CloudPatchPackage),
        typeof(CollectionItems), typeof(CollectionItem),
    ];
}

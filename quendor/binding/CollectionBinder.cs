using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// Shows the collection at <see cref="collectionPath"/> as copies of <see cref="viewTemplate"/> under
/// <see cref="container"/>, one per item, each copy's data context given its item. With
/// <see cref="collectionViewPath"/> set, the view model receives the collection view to filter and sort with.
/// </summary>
[Binder]
public sealed class CollectionBinder : Script, IViewFactory
{
    public string? collectionPath;
    public string? collectionViewPath;

    /// <summary>Must carry a data context.</summary>
    public SceneObject? viewTemplate;
    public Transform? container;
    public bool usePool;

    private readonly List<IBinding> bindingList = new();
    private CollectionBinding? collectionBinding;
    private IDataContext? dataContext;
    private ViewPool? viewPool;

    /// <summary>Handed to the view model at <see cref="collectionViewPath"/>.</summary>
    public ICollectionView? CollectionView => collectionBinding?.CollectionView;

    public SceneObject CreateViewItem()
    {
        var view = viewPool is not null ? viewPool.GetViewItem() : Obj.Clone(viewTemplate!);
        view.SetActive(true);
        view.Transform.SetParent(container ?? Transform, keepWorld: false);
        view.Transform.SetAsLastSibling();
        return view;
    }

    public void ReleaseViewItem(SceneObject view)
    {
        if (viewPool is not null)
        {
            viewPool.ReleaseViewItem(view);
            return;
        }

        Obj.Destroy(view);
    }

    protected override void Started()
    {
        if (viewTemplate?.GetComponent<IDataContext>() is null)
        {
            Log.Error("ViewTemplate need IDataContext component", this);
            return;
        }

        if (usePool)
        {
            viewPool = ViewPoolManager.Instance?.GetPool(viewTemplate);
        }

        collectionBinding = new CollectionBinding(collectionPath!, this);
        bindingList.Add(collectionBinding);
        if (!string.IsNullOrEmpty(collectionViewPath))
        {
            collectionBinding.CreateCollectionView();
            bindingList.Add(new Binding(collectionViewPath, this, nameof(CollectionView), BindingMode.OneWayToSource)
            {
                Flags = ControlFlags.ResetSourceValue,
            });
        }

        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
    }

    protected override void Destroyed() => BindingUtility.RemoveBinding(bindingList, dataContext);
}

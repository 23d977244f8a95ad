using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Couples the paged scroller beside it to page numbers: the page it settles on goes to <see cref="sourcePath"/>,
/// and a page number written at <see cref="changeSourcePath"/> moves it there.
/// </summary>
[Binder]
public sealed class HorizontalScrollSnapBinder : Script
{
    public string? sourcePath;
    public string? changeSourcePath;

    private readonly List<IBinding> bindingList = new();
    private WPagedScroller? scrollSnap;
    private Binding? binding;
    private IDataContext? dataContext;
    private Action<int>? pageChanged;
    private int changePage;

    /// <summary>The scroller's page; writing does nothing.</summary>
    public int CurrentPage
    {
        get => scrollSnap?.CurrentPage ?? 0;
        set
        {
        }
    }

    /// <summary>Writing moves the scroller to that page, and makes it the page it starts on.</summary>
    public int ChangePage
    {
        get => changePage;
        set
        {
            changePage = value;
            if (scrollSnap is not null)
            {
                scrollSnap.StartingPage = value;
                scrollSnap.GoToPage(value);
            }
        }
    }

    protected override void Started()
    {
        scrollSnap = BinderUtility.Require<WPagedScroller>(this, "PagedScroller");
        if (scrollSnap is null)
        {
            return;
        }

        scrollSnap.PageChangeEnded.AddListener(pageChanged = _ => binding?.UpdateSource());
        if (!string.IsNullOrEmpty(sourcePath))
        {
            binding = new Binding(sourcePath, this, nameof(CurrentPage), BindingMode.OneWay);
            bindingList.Add(binding);
        }

        if (!string.IsNullOrEmpty(changeSourcePath))
        {
            bindingList.Add(new Binding(changeSourcePath, this, nameof(ChangePage), BindingMode.OneWay));
        }

        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (pageChanged is not null)
        {
            scrollSnap?.PageChangeEnded.RemoveListener(pageChanged);
        }

        BindingUtility.RemoveBinding(bindingList, dataContext);
    }
}

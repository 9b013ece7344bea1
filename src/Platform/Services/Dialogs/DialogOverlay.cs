/*
 * Draws queued toasts and dialogs on one shared canvas, building each view when its turn comes and
 * destroying it afterwards. Ensure finds or makes the overlay, the Enqueue overloads feed two
 * independent queues, and NextToast and NextDialog move them on. Toasts advance on a countdown in
 * Update; dialogs advance when the shown one raises Over, however it ended. Controls report to the
 * NativeDialog through Press, PickDate, PickTime or Close, and its end brings up the next dialog.
 * A picker keeps its working value in fields shared by successive pickers, which works because one
 * dialog shows at a time.
 */
using System.Globalization;
using System.Numerics;
using Corvisto.Platform.Engine;

namespace Corvisto.Platform.Services.Dialogs;

/// <summary>
/// The canvas of the platform's toasts and dialogs, in the kit's look: above the popups and below the
/// transitions (<see cref="SortingOrder"/>). Toasts queue near the top, one at a time for its seconds of real
/// time, and never take a touch. Dialogs show one at a time in the order asked, on a card over a dim backdrop
/// that takes every touch; a tap on the backdrop closes a picker (calling nothing) and leaves a dialog open.
/// The canvas lives across scene loads.
/// </summary>
public sealed class DialogOverlay : Component
{
    /// <summary>Where the overlay sorts among the canvases; the game sets it from its canvas table.</summary>
    public static int SortingOrder { get; set; } = 75;

    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private const float ToastTextWidth = 820f;
    private const float ToastTop = 290f;
    /// <summary>
    /// The most one frame may take off a toast's time, so a 2-second toast lasts about 20 updates
    /// at least.
    /// </summary>
    private const float MaxFrameSeconds = 0.1f;

    private static DialogOverlay? current;

    /// <summary>
    /// Both queues hold only what is waiting; the toast or dialog on screen has already been taken
    /// out.
    /// </summary>
    private readonly Queue<Toast> toasts = new();
    private readonly Queue<NativeDialog> dialogs = new();
    private RectTransform? root;
    private SceneObject? toastView;
    /// <summary>
    /// Seconds left for the shown toast; it means nothing while ShownToast is null.
    /// </summary>
    private float toastLeft;
    private SceneObject? dialogView;
    private NativeDialog? showing;
    /// <summary>
    /// The value being edited: day, month, year for a date picker, or hour, minute and an unused 0
    /// for a time picker. ComposePicker sets them afresh for each picker.
    /// </summary>
    private int pickA, pickB, pickC;
    private TextLabel? labelA, labelB, labelC;

    /// <summary>
    /// A reset forgets the overlay, so the next Ensure builds a new one.
    /// </summary>
    static DialogOverlay() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The toast on screen; none between toasts.</summary>
    public Toast? ShownToast { get; private set; }

    /// <summary>The dialog on screen; none when no dialog is open.</summary>
    public NativeDialog? ShownDialog => showing;

    /// <summary>The running game's overlay, made when first needed.</summary>
    public static DialogOverlay Ensure()
    {
        // The static reference can outlast its scene object, so it is reused only while that
        // object is alive.
        if (current is { } live && live.SceneObject.Alive())
            return live;
        var host = EngineHost.Current;
        current = host.Build(() =>
        {
            var canvas = UiBuilder.Canvas("DialogOverlay", ReferenceResolution, 0.5f, SortingOrder);
            var overlay = canvas.SceneObject.AddComponent<DialogOverlay>();
            overlay.root = canvas.RectTransform;
            return overlay;
        });
        host.DontDestroyOnLoad(current.SceneObject);
        return current;
    }

    /// <summary>
    /// Shows the toast at once when none is up; otherwise it waits for Update to run out the ones
    /// before it.
    /// </summary>
    public void Enqueue(Toast toast)
    {
        toasts.Enqueue(toast);
        if (ShownToast is null)
            NextToast();
    }

    /// <summary>
    /// Shows the dialog before returning when none is open; otherwise it waits until OnDialogOver
    /// reaches it.
    /// </summary>
    public void Enqueue(NativeDialog dialog)
    {
        dialogs.Enqueue(dialog);
        if (showing is null)
            NextDialog();
    }

    protected override void Update()
    {
        if (ShownToast is null)
            return;
        // A long frame (a picture being written as the toast comes) counts as a short one, so it cannot eat the toast.
        toastLeft -= MathF.Min(EngineHost.Current.Time.UnscaledDeltaTime, MaxFrameSeconds);
        // Time overrun is not carried over to the next toast, which starts with its full Seconds.
        if (toastLeft <= 0f)
            NextToast();
    }

    /// <summary>
    /// Takes down the current toast and puts up the next. With an empty queue ShownToast stays
    /// null, which idles Update and lets the next Enqueue show its toast directly.
    /// </summary>
    private void NextToast()
    {
        if (toastView.Alive())
            EngineHost.Current.Destroy(toastView!);
        toastView = null;
        ShownToast = null;
        if (!toasts.TryDequeue(out var toast))
            return;
        ShownToast = toast;
        toastLeft = toast.Seconds;
        var kit = UiKit.Current;
        // The label is made on the root first because the pill's size depends on the text's
        // measured size; it moves into the pill below.
        var label = kit.Label("Text", root!, toast.Text, "body", Alignment.Center, new Vector2(ToastTextWidth, 100));
        label.Color = kit.Color("cream");
        var size = label.PreferredSize;
        // Text 400 wide gives a pill 490 wide, and text of 820 or more gives 910. The height
        // follows the text without a cap.
        var pill = UiBuilder.Image("Toast", root!, WithAlpha(kit.Color("cocoa"), 0.92f), new Vector2(Math.Min(ToastTextWidth, size.X) + 90f, size.Y + 56f), kit.RoundedSprite(44), ImageType.Sliced);
        pill.RaycastTarget = false;
        // High on the screen, under the top bar: the foot of a card is where its Close button is.
        pill.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        pill.RectTransform.AnchoredPosition = new Vector2(0, -ToastTop);
        label.Transform.SetParent(pill.Transform, false);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        toastView = pill.SceneObject;
        // Toasts read over an open dialog.
        pill.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Takes down the current dialog and shows the next one still open; when none is left, showing
    /// stays null and the next Enqueue shows its dialog directly.
    /// </summary>
    private void NextDialog()
    {
        if (dialogView.Alive())
            EngineHost.Current.Destroy(dialogView!);
        dialogView = null;
        showing = null;
        while (dialogs.TryDequeue(out var next))
        {
            // A dialog can be closed through its own methods while it waits. It would not raise
            // Over again, so showing it would leave the queue stuck behind it.
            if (next.IsOver)
                continue;
            showing = next;
            next.Over += OnDialogOver;
            dialogView = Compose(next).SceneObject;
            // The new dialog's view was added after the toast, so the toast has to be moved to the
            // front again.
            if (toastView.Alive())
                toastView!.Transform.SetAsLastSibling();
            return;
        }
    }

    /// <summary>
    /// Runs inside the dialog's End, before its action or callback. A waiting dialog is therefore
    /// already on screen when that action runs, and a dialog the action opens queues behind it;
    /// with none waiting, the new one shows at once.
    /// </summary>
    private void OnDialogOver(NativeDialog dialog)
    {
        dialog.Over -= OnDialogOver;
        if (dialog == showing)
            NextDialog();
    }

    /// <summary>
    /// Builds the whole view under one stretched root, which NextDialog later destroys in one go.
    /// The backdrop is made before the card so that it lies behind it.
    /// </summary>
    private RectTransform Compose(NativeDialog dialog)
    {
        if (EventSystem.Current is null)
        {
            // Without one no button could be pressed and the player would be stuck behind the backdrop.
            new SceneObject("DialogOverlayEvents", Transform).AddComponent<EventSystem>();
        }
        var kit = UiKit.Current;
        var view = UiBuilder.Rect("Dialog", root!);
        view.Stretch();
        var dim = UiBuilder.Image("Backdrop", view, new Color(0.16f, 0.1f, 0.08f, 0.55f));
        dim.RectTransform.Stretch();
        dim.RaycastTarget = true;
        if (dialog.Kind is NativeDialogKind.DatePicker or NativeDialogKind.TimePicker or NativeDialogKind.List)
        {
            var closer = dim.SceneObject.AddComponent<Button>();
            // Close ends the dialog without a pick; for a list it also runs the close action given
            // to it, if any.
            closer.OnClick.AddListener(dialog.Close);
        }

        var picker = dialog.Kind is NativeDialogKind.DatePicker or NativeDialogKind.TimePicker;
        // A list builds its own card, since its height depends on the number of options.
        if (dialog.Kind == NativeDialogKind.List)
            return ComposeList(dialog, view);
        var card = kit.Panel("Card", view, "card", new Vector2(860, picker ? 760 : 620));
        var title = picker ? (dialog.Kind == NativeDialogKind.DatePicker ? "Pick a date" : "Pick a time") : dialog.Title;
        var heading = kit.Label("Title", card, title, "heading", Alignment.Center, new Vector2(760, 80));
        heading.RectTransform.AnchoredPosition = new Vector2(0, picker ? 290 : 220);
        if (picker)
            ComposePicker(dialog, card);
        else
            ComposeMessage(dialog, card);
        return view;
    }

    /// <summary>A card of stacked rows, one per option, and a cancel under them that closes the list.</summary>
    private static RectTransform ComposeList(NativeDialog dialog, RectTransform view)
    {
        const float rowHeight = 120f, gap = 22f;
        var kit = UiKit.Current;
        var count = dialog.Buttons.Count;
        // The extra row is for Cancel. Three options give 330 + 4 * 142 = 898.
        var height = 330f + (count + 1) * (rowHeight + gap);
        var card = kit.Panel("Card", view, "card", new Vector2(860, height));
        var heading = kit.Label("Title", card, dialog.Title, "heading", Alignment.Center, new Vector2(760, 80));
        heading.RectTransform.AnchoredPosition = new Vector2(0, height / 2f - 90f);
        var message = kit.Label("Message", card, dialog.Message, "body", Alignment.Center, new Vector2(760, 70));
        message.RectTransform.AnchoredPosition = new Vector2(0, height / 2f - 170f);
        // The centre of the first row, measured from the card's middle. With three options the
        // rows sit at 139, -3 and -145, and Cancel at -297.
        var y = height / 2f - 250f - rowHeight / 2f;
        for (var i = 0; i < count; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by its lambdas, so
            // each button would otherwise press the index count, which Press ignores.
            var index = i;
            var button = kit.Button("Option" + i, card, dialog.Buttons[i], "quiet", new Vector2(720, rowHeight));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0, y);
            button.OnClick.AddListener(() => dialog.Press(index));
            y -= rowHeight + gap;
        }
        var cancel = kit.Button("Cancel", card, "Cancel", "secondary", new Vector2(420, rowHeight));
        ((RectTransform)cancel.Transform).AnchoredPosition = new Vector2(0, y - 10f);
        cancel.OnClick.AddListener(dialog.Close);
        return view;
    }

    /// <summary>
    /// Fills the card of a Message or Choice dialog; the button count alone decides the layout.
    /// </summary>
    private void ComposeMessage(NativeDialog dialog, RectTransform card)
    {
        var kit = UiKit.Current;
        var message = kit.Label("Message", card, dialog.Message, "body", Alignment.Center, new Vector2(760, 260));
        message.RectTransform.AnchoredPosition = new Vector2(0, 40);
        var count = dialog.Buttons.Count;
        // A lone button is centred. Two buttons of 360 sit at 190 and -190, which leaves 20
        // between them, with the first on the right.
        var width = count == 1 ? 420f : 360f;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            // The first button is the dialog's answer; a second one is the other way out.
            var button = kit.Button("Button" + i, card, dialog.Buttons[i], i == 0 ? "primary" : "quiet", new Vector2(width, 110));
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(count == 1 ? 0 : (i == 0 ? 190 : -190), -200);
            button.OnClick.AddListener(() => dialog.Press(index));
        }
    }

    /// <summary>
    /// Loads the dialog's opening value into the pick fields, builds a column for each part, then
    /// adds OK and Cancel. The dialog itself learns of a changed value only when OK is pressed.
    /// </summary>
    private void ComposePicker(NativeDialog dialog, RectTransform card)
    {
        var date = dialog.Kind == NativeDialogKind.DatePicker;
        (pickA, pickB, pickC) = date ? (dialog.Day, dialog.Month, dialog.Year) : (dialog.Hour, dialog.Minute, 0);
        var names = date ? new[] { "Day", "Month", "Year" } : new[] { "Hour", "Minute" };
        var step = date ? 250f : 300f;
        // Centres the columns on the card: -250, 0 and 250 for a date, -150 and 150 for a time.
        var left = -(names.Length - 1) * step / 2f;
        for (var i = 0; i < names.Length; i++)
        {
            var column = i;
            var x = left + i * step;
            var kit = UiKit.Current;
            var well = kit.Panel(names[i], card, "well", new Vector2(date && i == 2 ? 220 : 190, 340));
            well.AnchoredPosition = new Vector2(x, 40);
            var up = kit.Button("Up", well, "+", "quiet", new Vector2(120, 90));
            ((RectTransform)up.Transform).AnchoredPosition = new Vector2(0, 110);
            up.OnClick.AddListener(() => Nudge(dialog.Kind, column, +1));
            var value = kit.Label("Value", well, "", "title", Alignment.Center, new Vector2(200, 90));
            var down = kit.Button("Down", well, "-", "quiet", new Vector2(120, 90));
            ((RectTransform)down.Transform).AnchoredPosition = new Vector2(0, -110);
            down.OnClick.AddListener(() => Nudge(dialog.Kind, column, -1));
            var caption = kit.Label("Caption", card, names[i], "caption", Alignment.Center, new Vector2(200, 40));
            caption.RectTransform.AnchoredPosition = new Vector2(x, 240);
            if (i == 0) labelA = value;
            else if (i == 1) labelB = value;
            else labelC = value;
        }
        // An earlier date picker may have left its year label here, belonging to a view that is
        // gone.
        if (!date)
            labelC = null;
        // Fills the empty value labels, so it must follow the loop that assigns them.
        ShowPicked(dialog.Kind);

        var ok = UiKit.Current.Button("OK", card, "OK", "primary", new Vector2(340, 110));
        ((RectTransform)ok.Transform).AnchoredPosition = new Vector2(190, -270);
        // Reads the fields at the press, so it sees each nudge. The date goes in reverse because
        // PickDate takes year, month, day.
        ok.OnClick.AddListener(() =>
        {
            if (date)
                dialog.PickDate(pickC, pickB, pickA);
            else
                dialog.PickTime(pickA, pickB);
        });
        var cancel = UiKit.Current.Button("Cancel", card, "Cancel", "quiet", new Vector2(340, 110));
        ((RectTransform)cancel.Transform).AnchoredPosition = new Vector2(-190, -270);
        cancel.OnClick.AddListener(dialog.Close);
    }

    /// <summary>
    /// Moves one column a step and redraws. Days, months, hours and minutes wrap without carrying:
    /// minute 59 goes to 0 and the hour stays.
    /// </summary>
    private void Nudge(NativeDialogKind kind, int column, int by)
    {
        if (kind == NativeDialogKind.DatePicker)
        {
            if (column == 0)
                pickA = Wrap(pickA + by, 1, DateTime.DaysInMonth(pickC, pickB));
            else if (column == 1)
                pickB = Wrap(pickB + by, 1, 12);
            else
                pickC = Math.Clamp(pickC + by, 1, 9999);
            // A new month or year can be too short for the day: 31 January stepped to February
            // 2023 becomes 28, and stays 28 on going to March. The year is held to 1 to 9999
            // because DaysInMonth throws outside that range.
            pickA = Math.Min(pickA, DateTime.DaysInMonth(pickC, pickB));
        }
        else if (column == 0)
        {
            pickA = Wrap(pickA + by, 0, 23);
        }
        else
        {
            pickB = Wrap(pickB + by, 0, 59);
        }
        ShowPicked(kind);
    }

    /// <summary>
    /// Writes the pick fields to the labels in the invariant culture, so the text does not vary
    /// with the device's language. Hours and minutes get two digits, as in 07.
    /// </summary>
    private void ShowPicked(NativeDialogKind kind)
    {
        var culture = CultureInfo.InvariantCulture;
        if (kind == NativeDialogKind.DatePicker)
        {
            labelA!.Text = pickA.ToString(culture);
            labelB!.Text = culture.DateTimeFormat.GetAbbreviatedMonthName(pickB);
            labelC!.Text = pickC.ToString(culture);
        }
        else
        {
            labelA!.Text = pickA.ToString("00", culture);
            labelB!.Text = pickB.ToString("00", culture);
        }
    }

    /// <summary>
    /// Jumps to the opposite end whatever the overshoot, which suits steps of one: for 1 to 31, 32
    /// gives 1 and 0 gives 31.
    /// </summary>
    private static int Wrap(int value, int min, int max) => value < min ? max : value > max ? min : value;

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);

    protected override void OnDestroy()
    {
        // The check keeps an older overlay's end from clearing the reference to a newer one.
        if (current == this)
            current = null;
    }
}

using Corvisto.Platform.Engine;
using Corvisto.ZoziruVazovudar;

namespace Corvisto.Tandelo;

/// <summary>
/// A place in a room where one piece of furniture of its placement type can stand. A tap while it is shown opens the
/// decoration popup for it and its close view; its add icon shows while it is empty, its edit icon while it holds furniture.
/// </summary>
public class DecorationSlotController : Component
{
    public const string PopupName = "DecorationPopup";

    public string uniqueID = "";
    public DecorationType decorationType = DecorationType.Furniture;
    public FurniturePlacementType furniturePlacementType;
    public List<DecorationTag> decorationTag = new();
    public Collider? triggerCollider;
    public Transform? furnitureRotationHandler;
    public SceneObject? addIcon;
    public SceneObject? editIcon;
    public SceneObject? virtualCamera;
    public DecorationSlotControllerGameEvent? selectedSlotControllerGameEvent;
    public CallbackList onSelect = new();
    public bool hasFurniture;
    public FurnitureRoomLayoutData placedFurniture;
    public bool isAvailable = true;

    public string UniqueID => uniqueID;

    public Transform? FurnitureRotationHandler => furnitureRotationHandler;

    public bool HasFurniture => hasFurniture;

    public FurnitureRoomLayoutData PlacedFurniture => placedFurniture;

    public bool IsAvailable
    {
        get => isAvailable;
        set => isAvailable = TapAvailability.Apply(triggerCollider, value);
    }

    public void OnSelected()
    {
        if (!isAvailable)
            return;
        onSelect.Invoke();
        OpenDecorationPopup();
    }

    public void OpenDecorationPopup()
    {
        if (Talvik.PopUp?.GetPopup<DecorationPopup>(PopupName) is not { } popup)
            return;
        popup.SetAndLoadPopup(decorationType, furniturePlacementType, this);
        Talvik.PopUp.PushNavigationItem(popup);
        virtualCamera?.SetActive(true);
        selectedSlotControllerGameEvent?.Send(this);
    }

    public void HideCamera() => virtualCamera?.SetActive(false);

    public void CheckIfEmpty()
    {
        var entry = TandeloGameManager.RoomLoaderManager?.currentRoomLayoutLocalConfig.SlotsFurniture(uniqueID) ?? FurnitureRoomLayoutData.Empty;
        if (entry.furnitureData is not null)
        {
            addIcon?.SetActive(false);
            editIcon?.SetActive(true);
            placedFurniture = entry;
            hasFurniture = true;
        }
        else
        {
            addIcon?.SetActive(true);
            editIcon?.SetActive(false);
            placedFurniture.furnitureData = null;
            hasFurniture = false;
        }
    }

    public void SetState(bool hasFurniture, FurnitureRoomLayoutData placedFurniture)
    {
        this.hasFurniture = hasFurniture;
        this.placedFurniture = placedFurniture;
    }

    /// <summary>For designers laying out a room: gives a slot without an id a new one and never changes an id.</summary>
    public void SetUniqueID()
    {
        if (string.IsNullOrEmpty(uniqueID))
            uniqueID = Guid.NewGuid().ToString("D");
    }
}

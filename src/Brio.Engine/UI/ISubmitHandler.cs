namespace Brio.Engine.UI;

/// <summary>Called on the selected object when the "Submit" button is pressed.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}

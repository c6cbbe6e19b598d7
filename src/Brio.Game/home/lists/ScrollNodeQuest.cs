/*
 * Fills its picture and texts once, in Start, from the quest ID, so SetQuestType has to be called
 * before Start runs; a later change needs UpdateInfomation as well. Afterwards Update only polls
 * the network for a joinable room of this quest in the current channel and switches the room mark
 * to match.
 */
using Brio.Engine;
using Brio.Engine.UI;
using Brio.Game.Data;
using Brio.Game.Online;

namespace Brio.Game.Home;

/// <summary>One open quest of the quest list: the boss's face, number and title, and the go button.</summary>
public class ScrollNodeQuest : GameBehaviour
{
    public EnemyFaceImage? _imageIcon;
    public Text? _textQuestID;
    public Text? _textTitle;
    public GameObject? _isMatcingRoom;
    public Quest.eQuestID _questID;

    public Quest.eQuestID QuestID => _questID;

    public void SetQuestType(Quest.eQuestID questID) => _questID = questID;

    protected override void Start()
    {
        base.Start();
        UpdateInfomation();
    }

    public void UpdateInfomation()
    {
        var row = Quest.GetQuestBaseData(_questID);
        if (row == null)
        {
            return;
        }
        _imageIcon?.Setup(row.FaceImageType);
        if (_textTitle != null)
        {
            _textTitle.Content = row.Title;
        }
        if (_textQuestID != null)
        {
            // IDs count from 0 and the shown numbers from 1, so ID 0 reads as No.1.
            _textQuestID.Content = "クエスト No." + ((int)_questID + 1);
        }
    }

    protected override void Update()
    {
        if (_isMatcingRoom == null)
        {
            return;
        }
        var open = PhotonNetworkManager.HasJoinEnableRoom(HomeScene.t_currentChannel, _questID);
        // Touches the object only when the answer changes, not each frame.
        if (_isMatcingRoom.ActiveSelf != open)
        {
            _isMatcingRoom.SetActive(open);
        }
    }

    public void ButtonPushGo() => HomeScene.Live?.OnClickQuestInButton(_questID);
}

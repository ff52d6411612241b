/*
 * Runs the cooks' side of an order, stepped once a frame by Restaurant.FrameStep with time already
 * scaled by the restaurant's speed. FrameStep hands a waiting cook a customer through ActCook;
 * Step then counts the cooking time and, when it is over, writes the customer's status and timer
 * so that the customer goes on by itself. Waiting cooks look at the clock instead and change
 * clothes. Cooking state and clothes are kept here and pushed to the animator and the look
 * together, so neither is read back from them.
 */
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Animation;
using OlvexGame.State.Controllers;

namespace OlvexGame.Restaurants;

public partial class Restaurant
{
    /// <summary>
    /// One cook. Life: Wait → Cook (an order taken) → End (the dish done) → Wait; while waiting it changes
    /// into day or night clothes at 07:00 and 19:00 (checked at most once a second of real time).
    /// </summary>
    public class StaffData
    {
        public enum StatusType { Wait = 0, Cook = 1, End = 2 }

        public const int LayerOrderShift = 20;

        public readonly int _Index;
        public readonly SceneObject? _Staff;
        public readonly SpriteRenderer? _StaffSprite;
        public readonly AnimParam<float> _AnimType;
        public readonly AnimParam<bool> _AnimIsCook;
        public StatusType _Status;
        public float _Timer;
        public CustomerData? _Customer;
        /// <summary>
        /// Passed by reference to IntervalRealtimeSec, which spaces this cook's clock checks; each
        /// cook has its own.
        /// </summary>
        public float _ShiftTime = -1f;
        public readonly SceneObject? _EftCook;
        StaffLook? _Look;
        float _ShiftType;
        bool _IsCook;

        /// <summary>0 day clothes, 1 night clothes.</summary>
        public float ShiftType => _ShiftType;
        public bool IsCook => _IsCook;

        internal StaffData(int index, SceneObject? staff)
        {
            _Index = index;
            _Staff = staff;
            _StaffSprite = staff?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            var anim = staff?.GetComponentInChildren<Animator>(includeInactive: true);
            if (anim != null) anim.KeepStateOnDisable = true;
            _AnimType = new AnimParam<float>(anim, "ShiftType", 0f);
            _AnimIsCook = new AnimParam<bool>(anim, "IsCook", false);
            _EftCook = staff?.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.SceneObject;
            _Look = staff?.GetComponent<StaffLook>();
            _Look?.Apply(0f, false);
        }

        public StatusType Status => _Status;

        /// <summary>
        /// Expects a cook in Wait: the customer and timer are overwritten, so a call during Cook
        /// would leave the earlier customer without food.
        /// </summary>
        public void ActCook(CustomerData customer)
        {
            _Customer = customer;
            _Status = StatusType.Cook;
            SetCook(true);
            _Timer = 0f;
        }

        /// <summary>
        /// Keeps the flag, animator, cooking effect and look in step; the look gets the current
        /// clothes too, so that cooking does not change them.
        /// </summary>
        void SetCook(bool on)
        {
            _IsCook = on;
            _AnimIsCook.Set(on);
            if (_EftCook != null)
            {
                _EftCook.SetActive(on);
                var ps = _EftCook.GetComponent<ParticleSystem>();
                if (on) ps?.Play();
            }
            _Look?.Apply(_ShiftType, on);
        }

        /// <summary>
        /// Each call makes at most one change of state. A cook that finishes in one frame is End in
        /// the next and turns to Wait there, so it can take another order in the frame after that.
        /// </summary>
        public void Step(float elapsed)
        {
            switch (_Status)
            {
                case StatusType.End:
                    _Status = StatusType.Wait;
                    break;
                case StatusType.Cook:
                    _Timer += elapsed;
                    var d = OlvexGame.Framework.Core.Instance.res?.Game.Restaurant.FhaseDelaySec;
                    // The delay is in scaled time: at speed rate 2, a delay of 4 passes in 2
                    // seconds. Without a fourth entry the dish is done at the first step.
                    if (_Timer >= (d != null && d.Length > 3 ? d[3] : 0f))
                    {
                        _Status = StatusType.End;
                        _Timer = 0f;
                        SetCook(false);
                        if (_Customer != null)
                        {
                            // Customers are stepped before cooks, so the customer acts on this
                            // status in the next frame, from a timer of zero.
                            _Customer.Status = CustomerData.StatusType.SetFoodWait;
                            _Customer._Timer = 0f;
                        }
                    }
                    break;
                case StatusType.Wait:
                    CheckShift();
                    break;
            }
        }

        /// <summary>Night is 19:00 to 06:59 by the trusted clock.</summary>
        public static bool IsNight(int hour) => hour < 7 || hour > 18;

        /// <summary>
        /// Reached only in Wait, so a cook busy at 19:00 changes after its dish.
        /// </summary>
        void CheckShift()
        {
            var game = OlvexGame.Framework.Core.Instance.game;
            var clock = OlvexGame.Framework.Core.Instance.time;
            if (game == null || clock == null || !game.IntervalRealtimeSec(ref _ShiftTime, 1f)) return;
            // Hours 6 and 19 give 1, hours 7 and 18 give 0.
            float want = IsNight(clock.CurrentTime.Hour) ? 1f : 0f;
            if (_ShiftType == want) return;
            var staff = _Staff;
            if (staff != null && game.IsHome(GameController.HomeType.Restaurant)) StepAsideToChange(staff.Transform, want);
            else SetShift(want);
        }

        // Apart from the check above: the tweens' closures would otherwise be made at every check, each frame.
        void StepAsideToChange(Transform t, float want)
        {
            // The cook steps aside, changes, and comes back.
            float x = t.LocalPosition.X;
            int order = _StaffSprite?.SortingOrder ?? 0;
            if (_StaffSprite != null) _StaffSprite.SortingOrder = LayerOrderShift;
            // Cook 0 steps to the left and the other to the right, by 2 units times the screen's
            // aspect scaling.
            float aside = x + (_Index == 0 ? -2f : 2f) * OlvexGame.Framework.ScreenAdaptation.ScreenUtility.ScalingAspect();
            Tweens.Kill(t);
            Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, aside, 0.2f).SetTarget(t).OnComplete(() =>
            {
                // The clothes change at the far point, between the two moves; the sorting order is
                // put back only after the return.
                SetShift(want);
                Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, 0.2f).SetTarget(t).OnComplete(() =>
                {
                    if (_StaffSprite != null) _StaffSprite.SortingOrder = order;
                });
            });
        }

        /// <summary>Changes clothes at once, whatever the clock says (window checks).</summary>
        public void SetShiftNow(float value) => SetShift(value);

        /// <summary>
        /// Passes the cooking flag along, so changing clothes leaves the cooking look as it is.
        /// </summary>
        void SetShift(float value)
        {
            _ShiftType = value;
            _AnimType.Set(value);
            _Look?.Apply(value, _IsCook);
        }
    }
}

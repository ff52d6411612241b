/*
 * Runs one customer slot as a state machine, from the entrance to a desk, through the dishes and
 * back out. Begin claims the desk and starts the visit; each Step then handles one state, with
 * Timed holding the waiting states for their configured delay. Terrace desks get through ordering
 * by themselves, while at other desks outside code must call DoneOrder or SetFood. WalkIn counts
 * _RouteIndex up along the route and WalkOut counts it back down to -1, the leg to the entrance.
 * The desk stays claimed until the Finished state releases it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.House;
using OlvexGame.State.Data.Tables;

namespace OlvexGame.Restaurants;

public partial class Restaurant
{
    /// <summary>
    /// One customer slot of a desk row, reused visit after visit (its desk is chosen at each arrival).
    /// Life: Inactive → walks in → sits → per dish: orders, waits, eats → pays → waits → walks out → Inactive.
    /// </summary>
    public class CustomerData
    {
        /// <summary>
        /// Step has no branch for Inactive, EnterShopWait or FinishedWait, so a slot in one of
        /// these stays there until other code changes it.
        /// </summary>
        public enum StatusType
        {
            Inactive = 0, EnterShopWait = 1, EnterShop = 2, Sitdown = 3, OrderWait = 4, Order = 5, OrderDone = 6,
            SetFoodWait = 7, SetFood = 8, Eat = 9, PaymentWait = 10, Payment = 11, MoveExitWait = 12, MoveExit = 13,
            FinishedWait = 14, Finished = 15,
        }

        /// <summary>
        /// Sorting order used between the entrance and route point 0; beyond that point
        /// OrderLayerMove applies, in both directions.
        /// </summary>
        public const int OrderLayerEnter = 2;
        public const int OrderLayerMove = 10;
        /// <summary>
        /// Square of a reach of 0.3, compared with squared distances to spare the root.
        /// </summary>
        const float ReachSqr = 0.09f;

        public readonly RestaurantDeskType _DeskType;
        readonly Restaurant _Restaurant;
        public StatusType _Status;
        public readonly SceneObject _Customer;
        public readonly SpriteRenderer? _Sprite;
        public readonly Engine.Animation.Animator? _Anim;
        public RouteData? _Route;
        public int _DeskIndex;
        /// <summary>
        /// Index of the route point being walked to. It stays on the last point while the customer
        /// sits, which is where WalkOut takes over.
        /// </summary>
        public int _RouteIndex;
        public float _Timer;
        public DataParam.RestaurantData.CustomerData? _Data;
        public RestaurantDesk? _Desk;
        /// <summary>
        /// True once this visit's message draw has been made, so walking on past the exit line does
        /// not repeat it.
        /// </summary>
        public bool _IsMessageLottery;
        public TravelMode _TravelMode;
        public DataParam.RecipeData? _Recipe;
        /// <summary>
        /// Dishes still to eat, number of the current dish counted from 1, and the visit's total.
        /// After the first of three dishes they are 2, 2 and 3.
        /// </summary>
        public int _OrderNum, _OrderCount, _FoodCount;
        /// <summary>The price of each dish eaten this visit, in order: each pile is worth its own dish.</summary>
        readonly int[] _Prices = new int[3];

        internal CustomerData(RestaurantDeskType type, Restaurant owner, SceneObject customer)
        {
            _DeskType = type;
            _Restaurant = owner;
            _Customer = customer;
            _Sprite = customer.GetComponent<SpriteRenderer>() ?? customer.GetComponentInChildren<SpriteRenderer>();
            _Anim = customer.GetComponentInChildren<Engine.Animation.Animator>();
            if (_Sprite != null) _Sprite.Sprite = null;
            // Slots begin hidden; _Status needs no assignment because its default 0 is Inactive.
            customer.SetActive(false);
        }

        public StatusType Status { get => _Status; set => _Status = value; }
        public Vector3 Position => _Customer.Transform.Position;
        /// <summary>
        /// A flipped sprite faces right, as both walking methods set FlipX for a direction of zero
        /// or more in X.
        /// </summary>
        public bool IsFacingRight => _Sprite?.FlipX ?? false;

        /// <summary>
        /// The route needs at least one point, because WalkIn reads its points without a check.
        /// </summary>
        public void Begin(int deskIndex, RouteData route, DataParam.RestaurantData.CustomerData kind, RestaurantDesk desk)
        {
            _Route = route;
            _DeskIndex = deskIndex;
            _Status = StatusType.EnterShop;
            _Timer = 0f;
            _RouteIndex = 0;
            _IsMessageLottery = false;
            _Data = kind;
            if (_Sprite != null)
            {
                _Sprite.Sprite = HomeArt.SpriteOf(AssetPath.Customer(kind.ID + 1));
                _Sprite.SortingOrder = OrderLayerEnter;
            }
            _Customer.SetActive(true);
            _Desk = desk;
            // Claimed on arrival, before the customer sits, so the desk already counts as used
            // during the walk.
            desk.IsUsed = true;
            _OrderNum = GetOrderCount(kind);
            _OrderCount = 1;
            _FoodCount = _OrderNum;
            _Customer.Transform.Position = _Restaurant.EnterPosition;
        }

        float Duration(int index)
        {
            // A missing table or one too short gives 0, which lets the phase end on its next step.
            var d = OlvexGame.Framework.Core.Instance.res?.Game.Restaurant.FhaseDelaySec;
            return d != null && index < d.Length ? d[index] : 0f;
        }

        bool Timed(float elapsed, int phase)
        {
            // Adds time on each call, so a state may call it once per step. With a delay of 2 and
            // steps of 0.8 it returns true on the third call, and the extra 0.4 is dropped.
            _Timer += elapsed;
            if (_Timer < Duration(phase)) return false;
            _Timer = 0f;
            return true;
        }

        public void Step(float elapsed, float speedRate)
        {
            // The rate affects the animation alone; waiting and walking follow elapsed.
            if (_Anim != null) _Anim.Speed = speedRate;
            switch (_Status)
            {
                case StatusType.EnterShop: WalkIn(elapsed); break;
                case StatusType.Sitdown:
                    if (Timed(elapsed, 1)) _Status = StatusType.OrderWait;
                    break;
                case StatusType.OrderWait:
                    if (Timed(elapsed, 2)) { SetOrder(); _Timer = 0f; }
                    break;
                case StatusType.Order:
                    // Other desks stay in this state until DoneOrder or SetFood is called from
                    // outside.
                    if (_DeskType == RestaurantDeskType.Terrace) { _Status = StatusType.OrderDone; _Timer = 0f; }
                    break;
                case StatusType.OrderDone:
                    // The desk type is tested first, so the timer does not run at desks that wait
                    // for SetFood.
                    if (_DeskType == RestaurantDeskType.Terrace && Timed(elapsed, 3)) _Status = StatusType.SetFoodWait;
                    break;
                case StatusType.SetFoodWait:
                    if (Timed(elapsed, 4))
                    {
                        _Status = StatusType.SetFood;
                        _Desk?.SetSpeechBubble(false, "");
                        _Desk?.SetFood(_TravelMode, true, _Recipe?.No ?? -1);
                    }
                    break;
                // Lasts a single step, so the missions are reported once per dish: a visit with
                // three dishes reports three times.
                case StatusType.SetFood:
                    _Status = StatusType.Eat;
                    var save = OlvexGame.Framework.Core.Instance.save;
                    save?.MissionCount(Define.Mission.CustomerCount, 1, 0);
                    save?.MissionCount(Define.Mission.CustomerCountAll, 1, 0);
                    break;
                case StatusType.Eat:
                    if (Timed(elapsed, 5))
                    {
                        // Position of the dish just eaten, worked out before _OrderNum drops: with
                        // 3 dishes, 3 left gives 0 and 1 left gives 2. Dishes past the array's
                        // length get no price recorded.
                        int eaten = _FoodCount - _OrderNum;
                        if (eaten >= 0 && eaten < _Prices.Length) _Prices[eaten] = _Recipe?.Price ?? 0;
                        _OrderNum--;
                        _OrderCount++;
                        // Loops back to ordering while dishes remain, and the next order gets the
                        // raised _OrderCount.
                        _Status = _OrderNum > 0 ? StatusType.OrderWait : StatusType.PaymentWait;
                        _Desk?.SetFood(_TravelMode, false, -1);
                    }
                    break;
                case StatusType.PaymentWait:
                    if (Timed(elapsed, 6))
                    {
                        _Status = StatusType.Payment;
                        // The array is reused between visits without being cleared, so the count
                        // is passed along to tell which entries belong to this one.
                        _Desk?.SetCachs(_FoodCount, _Prices);
                    }
                    break;
                case StatusType.Payment: _Status = StatusType.MoveExitWait; break;
                case StatusType.MoveExitWait:
                    if (Timed(elapsed, 7))
                    {
                        _Status = StatusType.MoveExit;
                        if (_Sprite != null) _Sprite.SortingOrder = OrderLayerMove;
                    }
                    break;
                case StatusType.MoveExit: WalkOut(elapsed); break;
                case StatusType.Finished:
                    // Hides the slot and parks it at the entrance for the next Begin. The desk is
                    // given back here, after the whole walk out, not when the customer gets up.
                    if (_Sprite != null) _Sprite.Sprite = null;
                    _Customer.SetActive(false);
                    _Status = StatusType.Inactive;
                    _Customer.Transform.Position = _Restaurant.EnterPosition;
                    _RouteIndex = 0;
                    if (_Desk != null) _Desk.IsUsed = false;
                    break;
            }
        }

        /// <summary>Asks for the next dish; with nothing to order the customer leaves at once, unfed and unpaying.</summary>
        public void SetOrder()
        {
            _Status = StatusType.Order;
            // Needs the kind and desk index set by Begin. The dish number goes along because the
            // choice of recipe can depend on it.
            var (mode, recipe) = _Restaurant.GetRecipe(_DeskIndex, _Data!, _OrderCount);
            _TravelMode = mode;
            _Recipe = recipe;
            if (recipe != null) _Desk?.SetSpeechBubble(true, recipe.RecipeName);
            else _Status = StatusType.MoveExit;
        }

        public void DoneOrder() => _Status = StatusType.OrderDone;

        public void SetFood()
        {
            _Status = StatusType.SetFoodWait;
            // Starts the serving delay from zero, whatever time an earlier state had gathered.
            _Timer = 0f;
        }

        static Vector3 Direction(Vector3 from, Vector3 to)
        {
            var d = to - from;
            d.Z = 0;
            float len = d.Length();
            // Points that practically coincide give a zero vector instead of a division by zero;
            // callers test for it.
            return len > 0.00001f ? d / len : Vector3.Zero;
        }

        static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

        float WalkSpeed => OlvexGame.Framework.Core.Instance.res?.Game.Restaurant.WalkSpeed ?? 5f;

        void WalkIn(float elapsed)
        {
            var points = _Route!.Points;
            int last = points.Length - 1;
            var pos = _Customer.Transform.Position;
            var target = points[_RouteIndex].Position;
            var dir = Direction(pos, target);
            // Already on the target: heading left gives the step and the facing a usable
            // direction.
            if (dir.LengthSquared() <= float.Epsilon) dir = new Vector3(-1, 0, 0);
            float step = WalkSpeed * elapsed;
            // A fast step (a boosted restaurant, a slow frame) would jump over a corner's reach circle
            // and swing round it for ever: a corner is never overshot.
            if (_RouteIndex > 0 && _RouteIndex < last) step = MathF.Min(step, Distance(pos, target));
            // The first and last legs may overshoot, because they end on crossing a coordinate and
            // then snap to the point.
            pos += dir * step;
            float facing = dir.X;
            if (_RouteIndex == 0 && _RouteIndex < last)
            {
                // The first leg runs leftward and ends on X alone: from 2.1 with a step of 0.3
                // towards 2, the customer lands at 1.8 and is set back to 2.
                if (pos.X <= target.X)
                {
                    _RouteIndex = 1;
                    if (_Sprite != null) _Sprite.SortingOrder = OrderLayerMove;
                    pos = target;
                }
            }
            else if (_RouteIndex < last)
            {
                // Corners in between count as reached within 0.3 and are not snapped to, so the
                // turn is cut slightly.
                if (Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), new Vector2(target.X, target.Y)) <= ReachSqr) _RouteIndex++;
            }
            else if (pos.Y <= target.Y)
            {
                // The last leg ends once Y has come down to the seat's height. A route with a
                // single point goes straight to this branch.
                _Status = StatusType.Sitdown;
                _Timer = 0f;
                pos = target;
                // The seat decides which way the customer looks, not the direction of the last
                // step.
                facing = _Route.IsFlipX ? 1f : -1f;
            }
            pos.Z = 0;
            _Customer.Transform.Position = pos;
            if (_Sprite != null) _Sprite.FlipX = facing >= 0f;
        }

        void WalkOut(float elapsed)
        {
            var points = _Route!.Points;
            var pos = _Customer.Transform.Position;
            var enter = _Restaurant.EnterPosition;
            // The route runs backwards: with 4 points the index goes 3, 2, 1, 0 and then -1, where
            // the entrance becomes the target.
            var target = _RouteIndex >= 0 ? points[_RouteIndex].Position : enter;
            var dir = Direction(pos, target);
            float step = WalkSpeed * elapsed;
            // Capped on the way to points 1 and above, which must be hit within the reach circle;
            // the last two legs end on crossing a coordinate and may overshoot.
            pos += dir * (_RouteIndex >= 1 ? MathF.Min(step, Distance(pos, target)) : step);
            if (_RouteIndex >= 1)
            {
                if (Vector2.DistanceSquared(new Vector2(pos.X, pos.Y), new Vector2(target.X, target.Y)) <= ReachSqr) _RouteIndex--;
            }
            else if (_RouteIndex == 0)
            {
                // Practically on point 0 there is no direction to walk in, so a step upwards gets
                // the customer past the Y test below.
                if (dir.LengthSquared() <= float.Epsilon) pos.Y += step;
                if (pos.Y >= target.Y)
                {
                    _RouteIndex = -1;
                    if (_Sprite != null) _Sprite.SortingOrder = OrderLayerEnter;
                    // Y alone is corrected; X carries on from where it is towards the entrance.
                    pos.Y = target.Y;
                }
            }
            else if (pos.X >= enter.X)
            {
                // The final leg runs rightward, and any overshoot past the entrance is taken back.
                _Status = StatusType.Finished;
                pos = enter;
            }
            // Checked after each step of the walk out, since the exit line may be crossed on any
            // leg. The flag goes up before the draw, giving one draw per visit.
            if (!_IsMessageLottery && pos.Y >= _Restaurant.ExitY)
            {
                _IsMessageLottery = true;
                _Restaurant.MessageLottery(_Data);
            }
            pos.Z = 0;
            _Customer.Transform.Position = pos;
            // Without a direction the last facing is kept; a zero X would otherwise turn the
            // customer to the right.
            if (_Sprite != null && dir.LengthSquared() > float.Epsilon) _Sprite.FlipX = dir.X >= 0f;
        }
    }
}
